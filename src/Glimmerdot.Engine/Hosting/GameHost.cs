using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// Runs the game: owns the world, the backend and the platform services, and steps frames.
/// Frame order: input, scene activation, starts, UI events, per-frame steps, frame-task waits,
/// tweens, late steps, layout and drawing, end-of-frame tasks, destruction.
/// A frame is drawn only when it would look different from the one on screen, or input came, the
/// window changed or a component asked for it; otherwise the loop still ticks (per-frame steps,
/// frame tasks, clock) but presents nothing, which keeps an idle screen nearly free.
/// </summary>
public sealed class GameHost : IDisposable
{
    static GameHost? _current;
    readonly SceneRenderer _renderer;
    readonly FrameRecorder _frame;
    readonly FrameTrace? _trace = FrameTrace.FromEnvironment();
    readonly List<Action> _frameHooks = new();
    List<Action>? _afterFirstFrame = new();
    readonly Queue<Action> _mainThread = new();
    readonly object _mainThreadGate = new();
    bool _paused;

    public GameHost(IRenderBackend backend, PlatformServices services)
    {
        Backend = backend;
        Services = services;
        World = new World();
        World.Current = World;
        _current = this;
        _frame = new FrameRecorder(backend);
        _renderer = new SceneRenderer(_frame);
        Viewport = SceneRenderer.ViewportFor(backend.WindowWidth, backend.WindowHeight);
    }

    public static GameHost Current => _current ?? throw new InvalidOperationException("no game host is running");
    public static bool HasCurrent => _current != null;

    public World World { get; }
    public IRenderBackend Backend { get; }
    public PlatformServices Services { get; }
    /// <summary>The game view in window pixels: the whole window.</summary>
    public Rect Viewport { get; private set; }

    /// <summary>The window's size changed: raised at the start of the frame that first sees it (see <see cref="Screen.Resized"/>).</summary>
    public event Action? Resized;
    public bool IsQuitting => Services.Lifetime.QuitRequested || Backend.CloseRequested;
    public int TargetFrameRate { get => Backend.TargetFrameRate; set => Backend.TargetFrameRate = value; }
    /// <summary>Frames drawn and presented so far.</summary>
    public long FramesPresented { get; private set; }
    /// <summary>Whether the last step drew its frame (false when it had nothing new to show).</summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>Work that runs at the start of every frame (audio streaming, platform pumps).</summary>
    public void AddFrameHook(Action hook) => _frameHooks.Add(hook);

    /// <summary>
    /// Runs start-up work that the first frame does not need once that frame is on screen (at the start
    /// of the next one when it already is), so a start shows the game before doing it.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        if (_afterFirstFrame != null) _afterFirstFrame.Add(work);
        else Post(work);
    }

    /// <summary>Runs an action on the game's thread at the start of the next frame; callable from any thread.</summary>
    public void Post(Action action)
    {
        lock (_mainThreadGate) _mainThread.Enqueue(action);
    }

    public void Step()
    {
        World.Current = World;
        _current = this;
        var world = World;
        world.Clock.BeginFrame(Backend.Now);
        var viewport = SceneRenderer.ViewportFor(Backend.WindowWidth, Backend.WindowHeight);
        bool resized = viewport != Viewport;
        Viewport = viewport;
        world.Input.BeginFrame();
        Backend.PollInput(world.Input, Viewport);
        SetApplicationPaused(Backend.IsInBackground || !Backend.HasFocus);
        DrainPosted();
        if (resized)
        {
            UiSystem.Fit(world, Viewport);
            RaiseResized();
        }
        foreach (var hook in _frameHooks) hook();
        world.ProcessSceneLoads();
        world.RunStarts();
        UiSystem.ProcessInput(world, Viewport);
        ShareSheetOverlay.TakeBackKey(world.Input);
        world.RunUpdates();
        world.Scheduler.ResumeWaiting();
        world.Tweens.Step(world.Clock.DeltaTime);
        world.RunLateUpdates();
        UiSystem.Layout(world, Viewport);
        _frame.Begin();
        _renderer.Render(world, Viewport);
        bool asked = world.TakeRedrawRequest();
        LastFramePresented = asked || world.Input.HasEvents || Backend.WindowChanged || _frame.DiffersFromShown;
        if (LastFramePresented)
        {
            _frame.Present();
            FramesPresented++;
            _trace?.Presented(world.Clock.FrameCount, FramesPresented, world.Input.HasEvents);
        }
        else Backend.SkipFrame();
        if (FramesPresented > 0 && _afterFirstFrame != null) RunAfterFirstFrame();
        world.Scheduler.RunEndOfFrame();
        world.ProcessDestroys();
    }

    void RaiseResized()
    {
        if (Resized == null) return;
        foreach (var handler in Resized.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    void RunAfterFirstFrame()
    {
        var work = _afterFirstFrame!;
        _afterFirstFrame = null;
        foreach (var w in work)
        {
            try { w(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    void DrainPosted()
    {
        while (true)
        {
            Action? a;
            lock (_mainThreadGate) { if (!_mainThread.TryDequeue(out a)) return; }
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Tells every component that the app went to the background or lost the focus (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        World.SendApplicationPause(paused);
    }

    /// <summary>Steps frames until the app quits, the window closes, or the frame limit is reached.</summary>
    public int Run(long? maxFrames = null)
    {
        long frames = 0;
        while (!IsQuitting && (maxFrames == null || frames < maxFrames))
        {
            Step();
            frames++;
        }
        return 0;
    }

    public void Dispose()
    {
        foreach (var root in World.ActiveScene.RootObjects.ToArray()) World.DestroyNow(root);
        foreach (var root in World.PersistentScene.RootObjects.ToArray()) World.DestroyNow(root);
        World.ActiveScene.ReleaseResources();
        Backend.Dispose();
        if (_current == this) _current = null;
    }
}
