namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// A line on standard error for every frame presented, when GLIMMERDOT_FRAME_TRACE is set: how the
/// start-up and idle benchmarks see, from outside the process, when a frame reached the screen.
/// </summary>
internal sealed class FrameTrace
{
    public const string Variable = "GLIMMERDOT_FRAME_TRACE";

    public static FrameTrace? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)) ? null : new FrameTrace();

    public void Presented(long frame, long presented, bool input) =>
        Console.Error.WriteLine($"glimmerdot-frame {frame} presented {presented} input {(input ? 1 : 0)}");
}
