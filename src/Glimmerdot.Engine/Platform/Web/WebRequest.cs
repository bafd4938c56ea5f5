using System.Text;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Platform.Web;

/// <summary>
/// One web transfer. It starts on <see cref="Send"/>; frame tasks wait for it with <c>yield return request</c>.
/// The transfer runs on another thread; everything it reports is published before <see cref="IsDone"/> turns true.
/// </summary>
public class WebRequest : AsyncOperation
{
    readonly Action<WebRequest> _start;
    readonly CancellationTokenSource _abort = new();
    int _sent;
    volatile bool _done;
    volatile float _downloadProgress;
    string? _text;

    internal WebRequest(string method, string url, Action<WebRequest> start)
    {
        Method = method;
        Url = url;
        _start = start;
    }

    public string Method { get; }
    public string Url { get; }
    public override bool IsDone => _done;
    public override float Progress => _done ? 1f : _downloadProgress;
    /// <summary>0..1 as the body arrives; 0 while its length is unknown.</summary>
    public float DownloadProgress => _downloadProgress;
    public WebResult Result { get; private set; } = WebResult.InProgress;
    public string Error { get; private set; } = "";
    public long ResponseCode { get; private set; }
    public byte[] Data { get; private set; } = Array.Empty<byte>();
    /// <summary>Why it did not succeed; <see cref="WebFailure.None"/> on success or while under way.</summary>
    public WebFailure Failure { get; private set; }
    /// <summary>The wait the server asked for before a new try (a Retry-After header), if it gave one.</summary>
    public TimeSpan? RetryAfter { get; internal set; }
    /// <summary>What the transfer may take; set before <see cref="Send"/>.</summary>
    public WebLimits Limits { get; set; } = WebLimits.None;
    /// <summary>Cancelled when the request is aborted; the transfer watches it.</summary>
    internal CancellationToken AbortToken => _abort.Token;
    public bool IsAborted => _abort.IsCancellationRequested;
    public string Text => _text ??= DecodeText(Data);

    /// <summary>Starts the transfer once; later calls do nothing. Returns the request so it can be waited on.</summary>
    public WebRequest Send()
    {
        if (Interlocked.Exchange(ref _sent, 1) == 0) _start(this);
        return this;
    }

    internal void ReportProgress(long received, long? total)
    {
        if (total is > 0) _downloadProgress = (float)Math.Clamp((double)received / total.Value, 0, 1);
    }

    /// <summary>Stops the transfer; it ends at once as failed with <see cref="WebFailure.Aborted"/>. Callable from any thread.</summary>
    public void Abort()
    {
        if (_done) return;
        try { _abort.Cancel(); } catch (ObjectDisposedException) { }
        Complete(WebResult.ConnectionError, 0, Array.Empty<byte>(), "Request aborted", WebFailure.Aborted);
    }

    /// <summary>Called by the transfer, on any thread, when it has ended.</summary>
    internal virtual void Complete(WebResult result, long responseCode, byte[] data, string error, WebFailure failure = WebFailure.None) =>
        Finish(result, responseCode, data, error, failure);

    private protected void Finish(WebResult result, long responseCode, byte[] data, string error, WebFailure failure = WebFailure.None)
    {
        if (_done) return;
        Result = result;
        ResponseCode = responseCode;
        Data = data;
        Error = error;
        Failure = result switch
        {
            WebResult.Success => WebFailure.None,
            WebResult.ProtocolError => WebFailure.Http,
            _ when failure != WebFailure.None => failure,
            WebResult.DataProcessingError => WebFailure.Unusable,
            _ => WebFailure.Connection,
        };
        if (result == WebResult.Success) _downloadProgress = 1f;
        OnFinishing();
        _done = true;
    }

    /// <summary>Runs just before the request reports done; for subclasses that turn the bytes into something else.</summary>
    private protected virtual void OnFinishing() { }

    private protected void Fail(WebResult result, string error)
    {
        Result = result;
        Error = error;
        Failure = result == WebResult.DataProcessingError ? WebFailure.Unusable : WebFailure.Connection;
    }

    static string DecodeText(byte[] data)
    {
        var span = data.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => $"{Method} {Url} ({Result})";
}
