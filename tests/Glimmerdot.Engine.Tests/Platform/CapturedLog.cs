using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Platform;

/// <summary>Collects the platform log while alive.</summary>
public sealed class CapturedLog : IDisposable
{
    readonly Action<LogType, string>? _previous = PlatformLog.Sink;

    public CapturedLog() => PlatformLog.Sink = (type, line) => { lock (Lines) Lines.Add((type, line)); };

    public List<(LogType Type, string Line)> Lines { get; } = new();
    public IEnumerable<string> Warnings => Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Line);

    public void Dispose() => PlatformLog.Sink = _previous;
}
