namespace Glimmerdot.Server.Endpoints;

/// <summary>Streams a store archive from disk with its length.</summary>
/// <remarks>
/// Kestrel has no sendfile: every byte is copied from the page cache and again into the socket. Reading straight
/// into the response pipe's memory in large pieces keeps it to those two copies, with no buffer of our own and
/// one socket write per piece; smaller pieces or a stream copy cost twice the CPU.
/// </remarks>
public sealed class ArchiveResult : IResult
{
    const int Chunk = 256 * 1024;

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
            using var turn = await context.RequestServices.GetRequiredService<ArchiveTurns>().WaitAsync(context.RequestAborted);
            // Archives are read from the page cache, so the short synchronous reads beat a thread-pool hop each.
            var writer = context.Response.BodyWriter;
            long offset = 0;
            while (offset < file.Length)
            {
                var read = RandomAccess.Read(file.SafeFileHandle, writer.GetMemory(Chunk).Span, offset);
                if (read == 0) break;
                offset += read;
                writer.Advance(read);
                var flushed = await writer.FlushAsync(context.RequestAborted);
                if (flushed.IsCompleted || flushed.IsCanceled) break;
            }
        }
    }
}
