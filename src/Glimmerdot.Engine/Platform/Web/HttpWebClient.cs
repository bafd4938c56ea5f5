using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Platform.Web;

/// <summary>The desktop web client: one shared HttpClient, transfers on the thread pool.</summary>
public sealed class HttpWebClient : IWebClient, IHostBound
{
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
        request.Complete(WebResult.Success, 0, data, "");
    }

    async Task Transfer(WebRequest request, Func<HttpRequestMessage> message)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            request.Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), $"Unsupported address: {request.Url}");
            return;
        }
        HttpResponseMessage response;
        try
        {
            using var msg = message();
            response = await _http.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            request.Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), ConnectionMessage(e));
            return;
        }
        using (response)
        {
            long code = (long)response.StatusCode;
            byte[] body;
            try { body = await ReadBody(request, response.Content); }
            catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
            {
                request.Complete(WebResult.ConnectionError, code, Array.Empty<byte>(), ConnectionMessage(e));
                return;
            }
            if (response.IsSuccessStatusCode) request.Complete(WebResult.Success, code, body, "");
            else request.Complete(WebResult.ProtocolError, code, body, $"HTTP/1.1 {code} {response.ReasonPhrase}");
        }
    }

    async Task<byte[]> ReadBody(WebRequest request, HttpContent content)
    {
        long? total = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync();
        // The length is the server's word; do not reserve more than a pack needs up front.
        using var buffer = new MemoryStream((int)Math.Clamp(total ?? 0, 0, 64 << 20));
        var chunk = new byte[81920];
        using var stall = new CancellationTokenSource();
        while (true)
        {
            // The client's time-out ends at the headers; a body that stops arriving fails after the same time.
            stall.CancelAfter(_stall);
            int n = await stream.ReadAsync(chunk, stall.Token);
            if (n == 0) break;
            buffer.Write(chunk, 0, n);
            request.ReportProgress(buffer.Length, total);
        }
        return buffer.ToArray();
    }

    static string ConnectionMessage(Exception e) =>
        e is OperationCanceledException ? "Request timeout" : e.InnerException?.Message ?? e.Message;
}
