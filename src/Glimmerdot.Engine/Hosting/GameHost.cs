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
/// <remarks>
/// Everything a run owns lives here or in its world, so hosts on different threads never meet. The static
/// accessors (<see cref="Current"/>, <see cref="World.Current"/>, Input, Time, Screen, Application …) resolve
/// to the host current on the calling thread: the thread that made it or last stepped it.
/// </remarks>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? _current;
    readonly SceneRenderer _renderer;
    readonly FrameRecorder _frame;
    readonly FrameTrace? _trace = FrameTrace.FromEnvironment();
    readonly List<Action> _frameHooks = new();
    List<Action>? _afterFirstFrame = new();
    readonly Queue<Action> _mainThread = new();
    readonly object _mainThreadGate = new();
    bool _paused;
    bool _disposed;
    float? _dpi;
    int? _refreshRate;
    // The log current where the host was made, past any other host's: its lines go on there, and it is current again after.
    readonly LogChannel? _outerLog;

    public GameHost(IRenderBackend backend, PlatformServices services)
    {
        Backend = backend;
        Services = services;
        var entered = PlatformLog.Entered;
        _outerLog = entered is { OfHost: true } ? entered.OutsideHost : entered;
        Log = new LogChannel(_outerLog ?? PlatformLog.Process) { OfHost = true, OutsideHost = _outerLog };
        World = new World();
        Clipboard = backend as IClipboard;
        MakeCurrent();
        _frame = new FrameRecorder(backend);
        _renderer = new SceneRenderer(_frame);
        Viewport = SceneRenderer.ViewportFor(backend.WindowWidth, backend.WindowHeight);
        services.Link(this);
    }

    /// <summary>The host current on the calling thread.</summary>
    public static GameHost Current
    {
        get
        {
            var host = _current ?? throw new InvalidOperationException(
                "no game host runs on this thread: make a host, or step one, on this thread first (other threads post their work through the host)");
            return host._disposed ? throw new ObjectDisposedException(nameof(GameHost), "the game host of this thread has been disposed") : host;
        }
    }

    public static bool HasCurrent => _current is { _disposed: false };

    /// <summary>Whether the calling thread runs this host: the host and its world are current here (a service's thread acting for it is not).</summary>
    public bool RunsOnThisThread => _current == this && World.OnThisThread == World && !_disposed;

    public World World { get; }
    public IRenderBackend Backend { get; }
    public PlatformServices Services { get; }
    /// <summary>This run's platform log; its lines go on to the log current where the host was made, unless its sink is replaced.</summary>
    public LogChannel Log { get; }
    /// <summary>The clipboard of the window (none headless, unless a test gives one).</summary>
    public IClipboard? Clipboard { get; set; }
    /// <summary>The game view in window pixels: the whole window.</summary>
    public Rect Viewport { get; private set; }
    public float Dpi { get => _dpi ?? (Backend as IDisplayMetrics)?.Dpi ?? 96f; set => _dpi = value; }
    public int RefreshRate { get => _refreshRate ?? (Backend as IDisplayMetrics)?.RefreshRate ?? 60; set => _refreshRate = value; }
    /// <summary>Screen-sleep timeout: <see cref="Screen.NeverSleep"/> or <see cref="Screen.SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = Screen.SystemSetting;

    /// <summary>The window's size changed: raised at the start of the frame that first sees it (see <see cref="Screen.Resized"/>).</summary>
    public event Action? Resized;
    public bool IsQuitting => Services.Lifetime.QuitRequested || Backend.CloseRequested;
    public int TargetFrameRate { get => Backend.TargetFrameRate; set => Backend.TargetFrameRate = value; }
    /// <summary>Frames drawn and presented so far.</summary>
    public long FramesPresented { get; private set; }
    /// <summary>Whether the last step drew its frame (false when it had nothing new to show).</summary>
    public bool LastFramePresented { get; private set; }

    /// <summary>
    /// Makes this host the one the calling thread's static accessors resolve to, with its world and log;
    /// the host does so itself when it is made and at every step.
    /// </summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _current = this;
        World.OnThisThread = World;
        PlatformLog.Enter(Log);
    }

    /// <summary>
    /// Runs work of this host's on another thread (a service's own event thread): the host and its log are
    /// current there while it runs, its world is not.
    /// </summary>
    internal void RunFor(Action work)
    {
        var host = _current;
        var log = PlatformLog.Entered;
        _current = this;
        PlatformLog.Enter(Log);
        try { work(); }
        finally
        {
            _current = host;
            PlatformLog.Enter(log);
        }
    }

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
        MakeCurrent();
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
        UiSystem.ProcessInput(world, Viewport, sceneAsShown: !LastFramePresented && !resized && FramesPresented > 0);
        ShareSheetOverlay.TakeBackKey(world);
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

    /// <summary>Ends the run: its objects are destroyed (with this host current), its services let go of it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        var host = _current;
        var world = World.OnThisThread;
        var log = PlatformLog.Entered;
        MakeCurrent();
        try
        {
            foreach (var root in World.ActiveScene.RootObjects.ToArray()) World.DestroyNow(root);
            foreach (var root in World.PersistentScene.RootObjects.ToArray()) World.DestroyNow(root);
            World.ActiveScene.ReleaseResources();
            Backend.Dispose();
        }
        finally
        {
            _disposed = true;
            World.Ended = true;
            Services.Unlink(this);
            bool wasOurs = host == this || host == null;
            _current = wasOurs ? null : host;
            World.OnThisThread = wasOurs ? null : world;
            PlatformLog.Enter(wasOurs ? _outerLog : log);
        }
    }
}
