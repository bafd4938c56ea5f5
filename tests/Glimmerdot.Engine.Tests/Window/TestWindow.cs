/*
 * Bundles a RaylibBackend, a GameHost with test services and a temporary directory, so that a
 * window test can step real frames and clean up with one Dispose.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>A game host on a real window with test services and a data directory of its own, removed with it.</summary>
internal sealed class TestWindow : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("glimmerdot-window-host-").FullName;

    public TestWindow(string title, int width, int height, RaylibBackendOptions? options = null)
    {
        // Size, title and VSync override the caller's options; other settings, such as
        // RendererMemoryFile, pass through.
        Backend = new RaylibBackend((options ?? new RaylibBackendOptions()) with { Width = width, Height = height, Title = title, VSync = false });
        Host = new GameHost(Backend, new TestPlatformServices(_dir)
        {
            Directories = new FixedDirectories(Path.Combine(_dir, "data"), Path.Combine(_dir, "assets")),
        }.Build());
        Title = title;
    }

    public string Title { get; }
    public RaylibBackend Backend { get; }
    public GameHost Host { get; }
    public string Dir => _dir;

    public void Dispose()
    {
        // The host goes first, because its data directory lies inside the one deleted next.
        Host.Dispose();
        Directory.Delete(_dir, true);
    }
}
