using System.Diagnostics;

namespace Glimmerdot.Bench.Startup;

/// <summary>
/// A game (or bare window) process started with the frame trace on: every frame it presents comes
/// back as a line on standard error, stamped with the time this side read it.
/// </summary>
public sealed class TracedProcess : IDisposable
{
    public const string TraceVariable = "GLIMMERDOT_FRAME_TRACE";
    const string Marker = "glimmerdot-frame ";

    readonly Process _process;
    readonly Stopwatch _clock;
    readonly List<(double At, long Frame, bool Input)> _frames = new();
    readonly object _gate = new();

    TracedProcess(Process process, Stopwatch clock)
    {
        _process = process;
        _clock = clock;
    }

    public int Id => _process.Id;
    /// <summary>Seconds from just before exec.</summary>
    public double Elapsed => _clock.Elapsed.TotalSeconds;
    public bool HasExited => _process.HasExited;

    public static TracedProcess Start(string path, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(path)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[TraceVariable] = "1";
        var clock = Stopwatch.StartNew();
        var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {path}");
        var traced = new TracedProcess(process, clock);
        process.ErrorDataReceived += (_, e) => traced.Read(e.Data);
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return traced;
    }

    void Read(string? line)
    {
        if (line == null || !line.StartsWith(Marker, StringComparison.Ordinal)) return;
        double at = _clock.Elapsed.TotalSeconds;
        var parts = line.Split(' ');
        if (parts.Length < 6 || !long.TryParse(parts[1], out var frame)) return;
        lock (_gate) _frames.Add((at, frame, parts[5] == "1"));
    }

    public int FramesSeen { get { lock (_gate) return _frames.Count; } }

    /// <summary>When the first frame that saw input after <paramref name="after"/> seconds was presented.</summary>
    public double? InputFrameAfter(double after)
    {
        lock (_gate)
            foreach (var f in _frames)
                if (f.At >= after && f.Input) return f.At;
        return null;
    }

    /// <summary>Waits for the first presented frame; its time in seconds from exec, or null on time-out or exit.</summary>
    public double? WaitFirstFrame(TimeSpan timeout) => WaitFrames(1, timeout);

    public double? WaitFrames(int count, TimeSpan timeout)
    {
        var end = _clock.Elapsed + timeout;
        while (_clock.Elapsed < end)
        {
            lock (_gate) if (_frames.Count >= count) return _frames[count - 1].At;
            if (_process.HasExited) { _process.WaitForExit(); lock (_gate) return _frames.Count >= count ? _frames[count - 1].At : null; }
            Thread.Sleep(1);
        }
        return null;
    }

    /// <summary>
    /// Waits until the process has presented nothing for <paramref name="quiet"/> after its first frame: the time of
    /// its last frame before that (when a start's screen is complete and still), or null on time-out or exit.
    /// </summary>
    public double? WaitSettled(TimeSpan quiet, TimeSpan timeout)
    {
        var end = _clock.Elapsed + timeout;
        while (_clock.Elapsed < end && !_process.HasExited)
        {
            lock (_gate)
                if (_frames.Count > 0 && _clock.Elapsed.TotalSeconds - _frames[^1].At >= quiet.TotalSeconds) return _frames[^1].At;
            Thread.Sleep(5);
        }
        return null;
    }

    /// <summary>CPU seconds of the whole process (all its threads) so far.</summary>
    public double CpuSeconds
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime.TotalSeconds;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
