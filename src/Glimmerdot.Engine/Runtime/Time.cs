/*
 * Forwards each read, and each write of the time scale, to the clock of the calling thread's
 * current world, so it holds no state and throws where no running world exists.
 */
namespace Glimmerdot.Engine.Runtime;

/// <summary>The running game's clock.</summary>
public static class Time
{
    static GameClock Clock => World.Current.Clock;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float GameTime => (float)Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
}
