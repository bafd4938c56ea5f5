using System.Diagnostics.Tracing;

namespace Glimmerdot.Bench.Server;

/// <summary>The runtime's collections as they happen: how long each kept every managed thread (the game's too) stopped.</summary>
public sealed class GcPauses : EventListener
{
    const int SuspendBegin = 9, RestartEnd = 3;
    readonly object _gate = new();
    readonly List<(DateTime At, double Ms)> _pauses = new();
    DateTime? _suspended;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, (EventKeywords)1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        lock (_gate)
        {
            if (e.EventId == SuspendBegin) _suspended = e.TimeStamp;
            else if (e.EventId == RestartEnd && _suspended is { } began)
            {
                _pauses.Add((e.TimeStamp, (e.TimeStamp - began).TotalMilliseconds));
                _suspended = null;
            }
        }
    }

    /// <summary>Pauses that ended between the two times: their count, the longest, and how many passed 16 ms.</summary>
    public (int Count, double Longest, int OverAFrame) Between(DateTime from, DateTime to)
    {
        lock (_gate)
        {
            var inside = _pauses.Where(p => p.At >= from && p.At <= to).Select(p => p.Ms).ToList();
            return (inside.Count, inside.DefaultIfEmpty(0).Max(), inside.Count(p => p > 16));
        }
    }
}
