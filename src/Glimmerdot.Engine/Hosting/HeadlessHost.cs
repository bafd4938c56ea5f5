using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// A game host for tests and scripted runs: headless backend, virtual clock, in-memory services
/// and helpers that feed input and step frames. Hosts on different threads run side by side.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <param name="services">The run's services; test doubles over a temporary directory of its own when none.</param>
    public HeadlessHost(PlatformServices? services = null, int width = 540, int height = 960, double step = 1.0 / 60)
    {
        Backend = new HeadlessBackend(width, height, step);
        if (services == null)
        {
            _tempDir = NewTempDir();
            services = new TestPlatformServices(_tempDir).Build();
        }
        Services = services;
        Host = new GameHost(Backend, Services);
    }

    /// <summary>Test doubles over a temporary directory of its own, with the given ones swapped in.</summary>
    public HeadlessHost(Action<TestPlatformServices> services, int width = 540, int height = 960, double step = 1.0 / 60)
        : this(Doubles(services, out var dir), width, height, step)
    {
        _tempDir = dir;
    }

    static string NewTempDir() => Path.Combine(Path.GetTempPath(), "glimmerdot-headless-" + Guid.NewGuid().ToString("N"));

    static PlatformServices Doubles(Action<TestPlatformServices> configure, out string dir)
    {
        dir = NewTempDir();
        var doubles = new TestPlatformServices(dir);
        configure(doubles);
        return doubles.Build();
    }

    readonly string? _tempDir;

    public GameHost Host { get; }
    public HeadlessBackend Backend { get; }
    public PlatformServices Services { get; }
    public World World => Host.World;

    /// <summary>Resizes the window, as a user dragging its edge or going full screen; the next frame sees it.</summary>
    public void SetWindowSize(int width, int height)
    {
        Backend.WindowWidth = width;
        Backend.WindowHeight = height;
        Backend.WindowChanged = true;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Steps until at least this much virtual time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Backend.Step - 1e-9);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false if it does not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void MovePointer(Vector2 screen) => Backend.Enqueue(i => i.SetPointer(screen));

    /// <summary>Presses the primary pointer at a game-view pixel position (origin bottom-left) in the next frame.</summary>
    public void PressPointer(Vector2 screen) => Backend.Enqueue(i => { i.SetPointer(screen); i.SetButton(0, true); });

    public void ReleasePointer() => Backend.Enqueue(i => i.SetButton(0, false));

    /// <summary>Press in one frame, release in the next.</summary>
    public void Tap(Vector2 screen)
    {
        PressPointer(screen);
        Step();
        ReleasePointer();
        Step();
    }

    /// <summary>A press and its release inside one frame, as a quick click or a touchpad tap arrives; steps that frame.</summary>
    public void Click(Vector2 screen)
    {
        Backend.Enqueue(i =>
        {
            i.SetPointer(screen);
            i.SetButton(0, true);
            i.SetButton(0, false);
        });
        Step();
    }

    /// <summary>A key pressed and released inside one frame; steps that frame.</summary>
    public void QuickKey(KeyCode key)
    {
        Backend.Enqueue(i =>
        {
            i.SetKey(key, true);
            i.SetKey(key, false);
        });
        Step();
    }

    /// <summary>Taps at a scene position through the main camera.</summary>
    public void TapWorld(Vector2 world)
    {
        Host.MakeCurrent();
        var cam = Camera.Main ?? throw new InvalidOperationException("no camera");
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        Tap(new Vector2(s.X, s.Y));
    }

    public void PressKey(KeyCode key) => Backend.Enqueue(i => i.PressKey(key));
    public void HoldKey(KeyCode key, bool held) => Backend.Enqueue(i => i.SetKey(key, held));
    public void TypeText(string text) => Backend.Enqueue(i => i.AddText(text));
    public void Scroll(float delta) => Backend.Enqueue(i => i.AddWheel(delta));

    public void Dispose()
    {
        Host.Dispose();
        if (_tempDir == null) return;
        try { Directory.Delete(_tempDir, true); }
        catch (IOException) { }
    }
}
