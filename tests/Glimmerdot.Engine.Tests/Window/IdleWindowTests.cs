using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Window;
using Xunit.Abstractions;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>The real window with nothing to draw: frames are not presented, yet still paced and still reading events.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class IdleWindowTests
{
    readonly ITestOutputHelper _out;

    public IdleWindowTests(ITestOutputHelper output) { _out = output; }

    [SkippableFact]
    public void IdleFramesAreNotDrawnButKeepTheFrameRate()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        var dir = Directory.CreateTempSubdirectory("glimmerdot-window-idle-").FullName;
        try
        {
            var backend = new RaylibBackend(new RaylibBackendOptions { Width = 540, Height = 960, Title = "Glimmerdot idle test", VSync = false });
            using var host = new GameHost(backend, new TestPlatformServices(dir).Build());
            host.TargetFrameRate = 60;
            host.Step(); // the first frame is always drawn
            long presented = host.FramesPresented;
            double start = backend.Now;

            for (int i = 0; i < 30; i++) host.Step();

            Assert.Equal(presented, host.FramesPresented);
            // Thirty frames at 60 a second: the loop sleeps out each frame instead of spinning.
            Assert.InRange(backend.Now - start, 0.45, 2.0);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
