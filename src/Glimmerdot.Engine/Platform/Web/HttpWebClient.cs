/*
 * Carries out web requests and local file reads behind one interface. Get, PostForm and GetTexture
 * only build a request around a start action; Send invokes it, and Run then picks ReadFile or
 * Transfer on the thread pool. Transfer waits for the headers under one time limit, and ReadBody
 * takes the body under a stall limit, a size limit and a least rate. Outcomes are reported through
 * request.Complete rather than thrown, because nobody awaits the task.
 */
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Platform.Web;

/// <summary>The desktop web client: one shared HttpClient, transfers on the thread pool.</summary>
public sealed class HttpWebClient : IWebClient, IHostBound
{
    /// <summary>
    /// Caps the connect and stall limits of each request, and must stay above Shared, whose
    /// initializer reads it.
    /// </summary>
    static readonly TimeSpan ReadStall = TimeSpan.FromSeconds(100);
    static readonly HttpClient Shared = new() { Timeout = ReadStall };

    readonly HttpClient _http;
    readonly TimeSpan _stall;

    public HttpWebClient(HttpClient? http = null) : this(http, ReadStall) { }

    internal HttpWebClient(HttpClient? http, TimeSpan stall)
    {
        _http = http ?? Shared;
        _stall = stall;
    }

    /// <summary>The host whose thread decodes fetched pictures.</summary>
    public HostLink Link { get; } = new();

    public WebRequest Get(string url) =>
        new("GET", url, r => Run(r, () => new HttpRequestMessage(HttpMethod.Get, r.Url)));

    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        // Copied now because the message is built only after Send; changes the caller makes to the
        // fields in between have no effect.
        var copy = fields.ToList();
        return new WebRequest("POST", url, r => Run(r, () => new HttpRequestMessage(HttpMethod.Post, r.Url)
        {
            Content = new FormUrlEncodedContent(copy),
        }));
    }

    public TextureRequest GetTexture(string urlOrPath) =>
        new(urlOrPath, r => Run(r, () => new HttpRequestMessage(HttpMethod.Get, r.Url)), Link);

    void Run(WebRequest request, Func<HttpRequestMessage> message)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                if (LocalPath(request.Url) is { } path) await ReadFile(request, path);
                else await Transfer(request, message);
            }
            catch (Exception e)
            {
                // Last resort for what the inner handlers let through, such as the
                // ArgumentException for an empty path. Without it the request would never report
                // done and its waiters would hang.
                request.Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), e.Message);
            }
        });
    }

    /// <summary>The file a request names, for file:// URLs and plain paths; null for anything with another scheme.</summary>
    internal static string? LocalPath(string urlOrPath)
    {
        if (Uri.TryCreate(urlOrPath, UriKind.Absolute, out var uri))
        {
            if (uri.IsFile) return uri.LocalPath;
            if (uri.Scheme is "http" or "https") return null;
        }
        return Path.IsPathRooted(urlOrPath) || !urlOrPath.Contains(':') ? urlOrPath : null;
    }

    static async Task ReadFile(WebRequest request, string path)
    {
        byte[] data;
        try { data = await File.ReadAllBytesAsync(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            request.Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), $"Cannot read {path}: {e.Message}");
            return;
        }
        // A file read succeeds with response code 0, so callers must judge by the result and not
        // look for 200.
        request.Complete(WebResult.Success, 0, data, "");
    }

    async Task Transfer(WebRequest request, Func<HttpRequestMessage> message)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            request.Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), $"Unsupported address: {request.Url}");
            return;
        }
        var limits = request.Limits;
        HttpResponseMessage response;
        using (var connect = CancellationTokenSource.CreateLinkedTokenSource(request.AbortToken))
        {
            // The shorter time wins: a ConnectTimeout of 10 s beats a stall of 100 s, but one of
            // 300 s is cut to 100 s. This timer ends with the headers; ReadBody sets its own.
            connect.CancelAfter(Shorter(limits.ConnectTimeout, _stall));
            try
            {
                using var msg = message();
                response = await _http.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, connect.Token);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
            {
                request.Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), ConnectionMessage(e),
                    e is TaskCanceledException ? WebFailure.TimedOut : WebFailure.Connection);
                return;
            }
        }
        using (response)
        {
            long code = (long)response.StatusCode;
            // The header holds either seconds or a date, and a date is turned into a wait from
            // now. It is set before Complete so that it is there once the request reports done.
            if (response.Headers.RetryAfter is { } after)
                request.RetryAfter = after.Delta ?? (after.Date is { } date ? date - DateTimeOffset.UtcNow : null);
            // Refuses an oversized answer before reading any of it; an undeclared length is caught
            // while the body is read.
            if (response.Content.Headers.ContentLength is { } declared && declared > limits.MaxBytes)
            {
                request.Complete(WebResult.ConnectionError, code, Array.Empty<byte>(), $"The answer is {declared} bytes, more than {limits.MaxBytes}", WebFailure.TooLarge);
                return;
            }
            byte[] body;
            try { body = await ReadBody(request, response.Content, limits); }
            catch (TransferLimitException e)
            {
                request.Complete(WebResult.ConnectionError, code, Array.Empty<byte>(), e.Message, e.Failure);
                return;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
            {
                request.Complete(WebResult.ConnectionError, code, Array.Empty<byte>(), ConnectionMessage(e),
                    e is OperationCanceledException ? WebFailure.TimedOut : WebFailure.Connection);
                return;
            }
            // An error status still hands over its body, so callers can read the server's
            // explanation.
            if (response.IsSuccessStatusCode) request.Complete(WebResult.Success, code, body, "");
            else request.Complete(WebResult.ProtocolError, code, body, $"HTTP/1.1 {code} {response.ReasonPhrase}");
        }
    }

    static TimeSpan Shorter(TimeSpan a, TimeSpan b) => a < b ? a : b;

    async Task<byte[]> ReadBody(WebRequest request, HttpContent content, WebLimits limits)
    {
        // Null when the server declares no length: progress then stays at 0 and the buffer starts
        // empty. A declared length reserves at most 64 MiB, or MaxBytes if that is less.
        long? total = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync();
        // The length is the server's word; do not reserve more than a pack needs up front.
        using var buffer = new MemoryStream((int)Math.Clamp(total ?? 0, 0, Math.Min(64 << 20, limits.MaxBytes)));
        var chunk = new byte[81920];
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(request.AbortToken);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stallAfter = Shorter(limits.StallTimeout, _stall);
        while (true)
        {
            // The client's time-out ends at the headers; a body that stops arriving fails after the same time.
            stall.CancelAfter(stallAfter);
            int n = await stream.ReadAsync(chunk, stall.Token);
            if (n == 0) break;
            // Checked before the write, so the buffer never holds more than MaxBytes.
            if (buffer.Length + n > limits.MaxBytes)
                throw new TransferLimitException(WebFailure.TooLarge, $"The answer is more than {limits.MaxBytes} bytes");
            buffer.Write(chunk, 0, n);
            request.ReportProgress(buffer.Length, total);
            var elapsed = clock.Elapsed;
            // The rate is the average since the body began, not that of the last chunk. With a
            // least rate of 1000 and 9000 bytes after 12 s, 12000 were due, so the transfer fails
            // at 750 bytes a second. Only an arriving chunk triggers this check; silence is left
            // to the stall timer.
            if (limits.MinBytesPerSecond > 0 && elapsed > limits.RateGrace && buffer.Length < limits.MinBytesPerSecond * elapsed.TotalSeconds)
                throw new TransferLimitException(WebFailure.TooSlow, $"The answer arrives at {buffer.Length / elapsed.TotalSeconds:F0} bytes a second, less than {limits.MinBytesPerSecond}");
        }
        // A body of its announced length fills the buffer exactly: hand that over rather than a copy, a pack's
        // megabytes being a second large array for the next full collection.
        return buffer.TryGetBuffer(out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length
            ? whole.Array
            : buffer.ToArray();
    }

    /// <summary>
    /// Carries the exact WebFailure from ReadBody up to Transfer, which would otherwise report a
    /// broken connection.
    /// </summary>
    sealed class TransferLimitException(WebFailure failure, string message) : Exception(message)
    {
        public WebFailure Failure { get; } = failure;
    }

    /// <summary>
    /// HttpClient often wraps the real cause, such as a socket error, so the inner message is
    /// preferred.
    /// </summary>
    static string ConnectionMessage(Exception e) =>
        e is OperationCanceledException ? "Request timeout" : e.InnerException?.Message ?? e.Message;
}
