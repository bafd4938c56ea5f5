using System.Diagnostics;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Bench.Window;

/// <summary>
/// Steps a game in its window with every frame drawn, as while something moves, and keeps the time between
/// the starts of frames: a frame's time is known when the next one starts.
/// </summary>
public sealed class FrameLog
{
    readonly GameHost _host;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly List<double> _frames = new();
    double _last;

    public FrameLog(GameHost host)
    {
        _host = host;
        host.AddFrameHook(() =>
        {
            double now = _clock.Elapsed.TotalMilliseconds;
            _frames.Add(now - _last);
            _last = now;
        });
    }

    /// <summary>Milliseconds between the starts of frames, in order.</summary>
    public IReadOnlyList<double> Frames => _frames;

    public double Seconds => _clock.Elapsed.TotalSeconds;

    public void Step()
    {
        _host.World.RequestRedraw();
        _host.Step();
    }

    public void StepFor(double seconds)
    {
        var end = Seconds + seconds;
        while (Seconds < end && !_host.IsQuitting) Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> done, double limitSeconds)
    {
        var end = Seconds + limitSeconds;
        while (!done())
        {
            if (Seconds > end || _host.IsQuitting) return false;
            Step();
        }
        return true;
    }

    /// <summary>The frames from a count taken earlier on, once one more has started.</summary>
    public List<double> Since(int count)
    {
        Step();
        return _frames.Skip(count).ToList();
    }
}
