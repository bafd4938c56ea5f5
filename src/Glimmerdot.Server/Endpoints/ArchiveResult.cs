namespace Glimmerdot.Server.Endpoints;

/// <summary>Streams a store archive from disk with its length.</summary>
public sealed class ArchiveResult : IResult
{
    readonly string _path;

    public ArchiveResult(string path) => _path = path;

    public async Task ExecuteAsync(HttpContext context)
    {
        FileStream file;
        try
        {
            // Opened before anything is sent: once open, the file stays readable even if a publish follows.
            file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 0, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger<ArchiveResult>()
                .LogError("Store archive {Path} is missing", _path);
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        await using (file)
        {
            context.Response.ContentType = "application/zip";
            context.Response.ContentLength = file.Length;
            await file.CopyToAsync(context.Response.Body, 256 * 1024, context.RequestAborted);
        }
    }
}
