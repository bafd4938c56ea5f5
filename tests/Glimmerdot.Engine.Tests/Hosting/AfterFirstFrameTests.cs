/*
 * Checks when callbacks given to AfterFirstFrame run: after the first frame has been presented, or
 * in the next frame if that moment has passed. The callbacks record the frame count and
 * FramesPresented, so the tests can tell exactly when they ran.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Tests.Platform;

namespace Glimmerdot.Engine.Tests.Hosting;

public sealed class AfterFirstFrameTests
{
    [Fact]
    public void Start_up_work_runs_once_the_first_frame_is_on_screen_and_once_only()
    {
        using var host = new HeadlessHost();
        using var log = new CapturedLog();
        var seen = new List<(long Frame, long Presented)>();
        host.Host.AfterFirstFrame(() => seen.Add((host.World.Clock.FrameCount, host.Host.FramesPresented)));
        // Placed between two recording callbacks to show that an exception is logged and does not
        // keep the later one from running.
        host.Host.AfterFirstFrame(() => throw new InvalidOperationException("server would not start"));
        host.Host.AfterFirstFrame(() => seen.Add((host.World.Clock.FrameCount, -1)));
        Assert.Empty(seen);

        host.Step(3);

        // Three frames were stepped, yet each callback left one entry, from frame 1. The second 1
        // in the first pair means that frame was already presented.
        Assert.Equal(new[] { (1L, 1L), (1L, -1L) }, seen);
        Assert.Contains(log.Lines, l => l.Line.Contains("server would not start"));
    }

    [Fact]
    public void Work_asked_for_after_the_first_frame_runs_in_the_next()
    {
        using var host = new HeadlessHost();
        host.Step(2);
        long ranIn = 0;
        host.Host.AfterFirstFrame(() => ranIn = host.World.Clock.FrameCount);
        host.Step();
        Assert.Equal(3, ranIn);
    }
}
