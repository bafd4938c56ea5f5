using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Streams a store archive from disk with its length.</summary>
/// <remarks>
/// On a plain HTTP/1 connection the file goes through the kernel's sendfile (<see cref="SocketResponseWriter"/>),
/// never copied into the process. Elsewhere (TLS, HTTP/2, other systems) it is read straight into the
/// response pipe's memory in large pieces: two copies, no buffer of our own, one socket write per piece;
/// smaller pieces or a stream copy cost twice the CPU.
/// </remarks>
public sealed class ArchiveResult : IResult
{
    const int Chunk = 256 * 1024;

    readonly FileStream _file;

    /// <param name="file">opened with <see cref="TryOpen"/>; the result owns it</param>
    public ArchiveResult(FileStream file) => _file = file;

    /// <summary>
    /// The archive opened for sending, or null when it is not there. Once open it stays readable even if a publish
    /// or the end of a build moves or removes it.
    /// </summary>
    public static FileStream? TryOpen(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 0, FileOptions.SequentialScan | FileOptions.Asynchronous);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public async Task ExecuteAsync(HttpContext context)
    {
        var file = _file;
        await using (file)
        {
            context.Response.ContentType = "application/zip";
            context.Response.ContentLength = file.Length;
            using var turn = await context.RequestServices.GetRequiredService<ArchiveTurns>().WaitAsync(context.RequestAborted);
            if (SocketSending.For(context) is { } socket)
            {
                await SendFile(context, socket, file);
                return;
            }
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

    static async Task SendFile(HttpContext context, SocketResponseWriter socket, FileStream file)
    {
        var writer = context.Response.BodyWriter;
        await context.Response.StartAsync(context.RequestAborted);
        var flushed = await writer.FlushAsync(context.RequestAborted);
        if (flushed.IsCompleted || flushed.IsCanceled) return;
        var sent = socket.QueueFile(file, 0, file.Length);
        // Kestrel counts the body against its length; the memory advanced over is never sent, the file is.
        for (long left = file.Length; left > 0;)
        {
            var piece = (int)Math.Min(left, writer.GetMemory().Length);
            writer.Advance(piece);
            left -= piece;
        }
        await writer.FlushAsync(context.RequestAborted);
        // An aborted response's flush never reaches the socket's writer, so the file may never go: nothing to wait for.
        if (sent.IsCompletedSuccessfully) return;
        _ = sent.Exception;
        context.Abort();
    }
}
