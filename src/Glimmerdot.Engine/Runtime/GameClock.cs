namespace Glimmerdot.Engine.Runtime;

/// <summary>The game clock: real frame time, scaled by the time scale for game time.</summary>
public sealed class GameClock
{
    double _lastReal = double.NaN;

    public long FrameCount { get; private set; }
    /// <summary>Game seconds since start (scaled).</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Longest frame the game clock takes in one step, so a stall does not skip game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public double RealtimeSinceStartup { get; private set; }

    internal void BeginFrame(double realNow)
    {
        FrameCount++;
        float dt = double.IsNaN(_lastReal) ? 0f : (float)(realNow - _lastReal);
        _lastReal = realNow;
        if (dt < 0) dt = 0;
        RealtimeSinceStartup = realNow;
        UnscaledDeltaTime = MathF.Min(dt, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
    }
}
