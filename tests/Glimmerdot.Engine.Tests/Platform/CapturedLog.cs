using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Platform;

/// <summary>
/// Collects the platform log of this test while alive: the running host's channel, or outside a host a channel
/// of the test's own, so lines of tests running beside it never land here.
/// </summary>
public sealed class CapturedLog : IDisposable
{
    readonly LogChannel _channel;
    readonly Action<LogType, string>? _previous;
    readonly IDisposable? _scope;

    public CapturedLog()
    {
        if (PlatformLog.Current == PlatformLog.Process)
        {
            _channel = new LogChannel();
            _scope = PlatformLog.Use(_channel);
        }
        else _channel = PlatformLog.Current;
        _previous = _channel.Sink;
        _channel.Sink = (type, line) => { lock (Lines) Lines.Add((type, line)); };
    }

    public List<(LogType Type, string Line)> Lines { get; } = new();
    public IEnumerable<string> Warnings => Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Line);

    public void Dispose()
    {
        _channel.Sink = _previous;
        _scope?.Dispose();
    }
}
