using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>
/// A web client for game tests: answers by exact URL from a table, optionally some frames later.
/// Unknown http(s) URLs fail as unreachable; local files are read for real.
/// </summary>
public sealed class ScriptedWebClient : IWebClient, IHostBound
{
    readonly Dictionary<string, ScriptedResponse> _answers = new(StringComparer.Ordinal);
    readonly List<(WebRequest Request, ScriptedResponse Answer, int FramesLeft)> _delayed = new();

    public ScriptedWebClient()
    {
        // Delayed answers count the frames of the host the client works for; a new host starts afresh.
        Link = new HostLink(host =>
        {
            _delayed.Clear();
            host.AddFrameHook(() => { if (Link!.IsLinkedTo(host)) Tick(); });
        });
    }

    /// <summary>The host whose frames delayed answers wait for; without one every answer comes at once.</summary>
    public HostLink Link { get; }

    public List<ScriptedCall> Calls { get; } = new();

    public ScriptedWebClient Answer(string url, ScriptedResponse response)
    {
        _answers[url] = response;
        return this;
    }

    public ScriptedWebClient Answer(string url, string text, int delayFrames = 0) => Answer(url, ScriptedResponse.Ok(text, delayFrames));
    public ScriptedWebClient Answer(string url, byte[] body, int delayFrames = 0) => Answer(url, ScriptedResponse.Ok(body, delayFrames));

    public WebRequest Get(string url) => new("GET", url, r => Run(r, Array.Empty<KeyValuePair<string, string>>()));

    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToList();
        return new WebRequest("POST", url, r => Run(r, copy));
    }

    public TextureRequest GetTexture(string urlOrPath) => new(urlOrPath, r => Run(r, Array.Empty<KeyValuePair<string, string>>()), Link);

    void Run(WebRequest request, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Calls.Add(new ScriptedCall(request.Method, request.Url, fields));
        var answer = Lookup(request.Url);
        if (answer.DelayFrames <= 0 || Link.Host == null) { Deliver(request, answer); return; }
        _delayed.Add((request, answer, answer.DelayFrames));
    }

    void Tick()
    {
        for (int i = 0; i < _delayed.Count; i++)
        {
            var (request, answer, left) = _delayed[i];
            _delayed[i] = (request, answer, left - 1);
        }
        foreach (var (request, answer, _) in _delayed.Where(d => d.FramesLeft <= 0).ToArray()) Deliver(request, answer);
        _delayed.RemoveAll(d => d.FramesLeft <= 0);
    }

    static void Deliver(WebRequest request, ScriptedResponse answer) =>
        request.Complete(answer.Result, answer.Status, answer.Body, answer.Error);

    ScriptedResponse Lookup(string url)
    {
        if (_answers.TryGetValue(url, out var answer)) return answer;
        if (HttpWebClient.LocalPath(url) is { } path)
        {
            try { return ScriptedResponse.Ok(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new ScriptedResponse(WebResult.ConnectionError, 0, Array.Empty<byte>(), $"Cannot read {path}: {e.Message}");
            }
        }
        return ScriptedResponse.Unreachable();
    }
}
