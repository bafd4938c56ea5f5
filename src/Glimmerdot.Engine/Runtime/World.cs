/*
 * Runs the life of components: one added is woken at once, or, inside a build scope, when the
 * outermost scope closes. Waking leads to Awake, OnEnable and a place in the pending list, from
 * which RunStarts calls Start; only started components get Update and LateUpdate, taken from a
 * cached snapshot. Destruction requests are queued for ProcessDestroys, while a scene change
 * destroys the old scene's objects directly. Requested scene loads wait in a list until
 * ProcessSceneLoads activates one. Exceptions from component callbacks are logged, so one failing
 * component does not stop the others.
 */
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;
using TaskScheduler = Glimmerdot.Engine.Tasks.TaskScheduler;

namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// Everything alive in one game run: scenes, objects, components, frame tasks, tweens, UI events and the clock.
/// A host makes a fresh one and makes it current on the thread that makes or steps it; another thread
/// has no current world, so the game's world is only ever touched from its own thread.
/// </summary>
public sealed class World
{
    [ThreadStatic] static World? _current;

    public static World Current
    {
        get
        {
            var world = _current ?? throw new InvalidOperationException(
                "no game world runs on this thread: make a host, or step one, on this thread first (other threads post their work through the host)");
            return world.Ended ? throw new InvalidOperationException("the game world of this thread has ended with its host") : world;
        }
    }

    /// <summary>
    /// Lets a caller test for a running world without the exceptions that Current throws.
    /// </summary>
    public static bool HasCurrent => _current is { Ended: false };

    /// <summary>The world of the calling thread, ended or not; the host sets it.</summary>
    internal static World? OnThisThread { get => _current; set => _current = value; }

    /// <summary>
    /// Held in order of addition, which is also serial order; destroyed entries stay until Snapshot
    /// removes them.
    /// </summary>
    readonly List<Component> _components = new();
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _deferredAwake = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    /// <summary>
    /// The due time is on the scaled-game clock's Time value, the same one ProcessDestroys compares
    /// with.
    /// </summary>
    readonly List<(SceneObject obj, double due)> _delayedDestroy = new();
    readonly Dictionary<string, Action> _sceneBuilders = new();
    readonly List<SceneLoadOperation> _loads = new();
    int _buildDepth;
    bool _redrawRequested;
    long _serial;
    bool _componentsDirty;
    UiEvents? _ui;

    internal World()
    {
        Scheduler = new TaskScheduler(this);
        Tweens = new TweenRunner();
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
        CreationScene = ActiveScene;
    }

    public GameClock Clock { get; } = new();
    internal TaskScheduler Scheduler { get; }
    internal TweenRunner Tweens { get; }
    public InputState Input { get; } = new();
    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    internal Scene CreationScene { get; private set; }
    public int TaskCount => Scheduler.Count;
    public int TweenCount => Tweens.Count;

    /// <summary>
    /// The first serial is 1 and later ones only grow, so sorting by serial gives creation order.
    /// </summary>
    internal long NextSerial() => ++_serial;

    /// <summary>Bumped by every change of any transform of this world; cached world matrices compare against it.</summary>
    internal long TransformVersion;

    internal UiEvents Ui => _ui ??= new UiEvents(this);

    /// <summary>Set when the host that made this world is disposed.</summary>
    internal bool Ended { get; set; }

    /// <summary>
    /// Draws the next frame even if its draw calls match the frame on screen. Frames that look
    /// different are drawn without asking; this is only for a change the draw calls cannot show.
    /// </summary>
    public void RequestRedraw() => _redrawRequested = true;

    internal bool TakeRedrawRequest()
    {
        // Reading clears the flag, so several requests made before one read count as a single
        // request.
        bool asked = _redrawRequested;
        _redrawRequested = false;
        return asked;
    }

    // ---- building ----

    internal IDisposable BeginBuild()
    {
        // Counts nested scopes: a template whose builder instantiates another closes the inner
        // scope at depth 1, and nothing wakes until the outer one brings it to 0.
        _buildDepth++;
        return new BuildScope(this);
    }

    sealed class BuildScope(World world) : IDisposable
    {
        bool _done;
        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or it would end an enclosing scope
            // early.
            if (_done) return;
            _done = true;
            if (--world._buildDepth == 0) world.FlushDeferredAwake();
        }
    }

    void FlushDeferredAwake()
    {
        while (_deferredAwake.Count > 0)
        {
            // Copied and cleared before waking, because an Awake can open a build scope of its
            // own, which fills and flushes this same list.
            var batch = _deferredAwake.ToArray();
            _deferredAwake.Clear();
            foreach (var c in batch) Wake(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Serial = NextSerial();
        _components.Add(c);
        // A loop already running keeps its old array, so a component added during it is first seen
        // by a later snapshot.
        _snapshotStale = true;
        if (_buildDepth > 0) _deferredAwake.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        // A component on an inactive object is left unawoken here; OnActiveChanged brings it back
        // when the object becomes active.
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that throws is not run a second time.
            c.Awoken = true;
            Guard(c, c.Awake);
            if (!c.IsAlive) return;
        }
        // Awake may have disabled the component or deactivated its object, so both are checked
        // again.
        if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy)
        {
            // Set before OnEnable, so a component that disables itself in there is seen as enabled
            // by OnEnabledChanged and gets its OnDisable.
            c.EnabledCalled = true;
            Guard(c, c.OnEnable);
            if (!c.Started) _pendingStart.Add(c);
        }
    }

    internal void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            // During a build the wake is deferred; the Contains test keeps a component that was
            // queued when added from being queued twice.
            if (_buildDepth > 0) { foreach (var c in obj.Components) if (!_deferredAwake.Contains(c)) _deferredAwake.Add(c); }
            else foreach (var c in obj.Components.ToArray()) Wake(c);
        }
        else
        {
            foreach (var c in obj.Components.ToArray())
            {
                // Tasks stop even on disabled components. Awoken and Started stay set, so a later
                // activation repeats OnEnable but neither Awake nor Start.
                c.StopAllCoroutines();
                if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    Guard(c, c.OnDisable);
                }
            }
        }
        // A child that is itself switched off was inactive before and remains so, and its whole
        // subtree is skipped.
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf) OnActiveChanged(child.SceneObject, nowActive);
    }

    internal void OnEnabledChanged(Component c)
    {
        // Before Awake nothing is done, since Wake reads Enabled itself when the time comes.
        if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, c.OnEnable);
            // Switching off and on again before RunStarts leaves the component in the list, so it
            // is not added twice.
            if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, c.OnDisable);
        }
    }

    static void Guard(Component c, Action step)
    {
        try { step(); }
        catch (Exception e) { Debug.LogException(e, c); }
    }

    // ---- frame steps ----

    internal void RunStarts()
    {
        // Repeats until the list is empty, so components that become enabled during a Start are
        // started in this same call.
        while (_pendingStart.Count > 0)
        {
            // Equal StartOrder falls back to creation order: serials 4 and 9 start as 4, then 9.
            var batch = _pendingStart.OrderBy(c => c.StartOrder).ThenBy(c => c.Serial).ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                // Wake can list a component twice, and Started stops the second Start. One
                // disabled by now is dropped, and being enabled again puts it back in the list.
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Guard(c, c.Start);
            }
        }
    }

    Component[] _updateSnapshot = Array.Empty<Component>();
    bool _snapshotStale = true;

    /// <summary>
    /// Rebuilds the array only after components were added or destroyed. Callers loop over an array
    /// that is replaced and not edited, so callbacks may add or destroy components meanwhile.
    /// </summary>
    Component[] Snapshot()
    {
        if (_componentsDirty)
        {
            _components.RemoveAll(c => c.IsDestroyed);
            _componentsDirty = false;
            _snapshotStale = true;
        }
        if (_snapshotStale)
        {
            _updateSnapshot = _components.ToArray();
            _snapshotStale = false;
        }
        return _updateSnapshot;
    }

    // The per-frame steps call components directly: a delegate per component per frame adds up.
    internal void RunUpdates()
    {
        foreach (var c in Snapshot())
        {
            // Checked per component, as an earlier Update in the same pass may have disabled or
            // destroyed this one.
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
    }

    internal void RunLateUpdates()
    {
        foreach (var c in Snapshot())
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        // Awake is enough here; a component still waiting for its Start is told too.
        foreach (var c in Snapshot())
            if (c.Awoken && c.IsActiveAndEnabled) Guard(c, () => c.OnApplicationPause(paused));
    }

    // ---- destruction ----

    internal void QueueDestroy(SceneObject obj, float delay)
    {
        // A delayed request does not set DestroyQueued, so an immediate one can still overtake it.
        // A delay of 2 asked for at time 10 is due once the clock reaches 12.
        if (delay > 0) { _delayedDestroy.Add((obj, Clock.Time + delay)); return; }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void QueueDestroy(Component c) { if (!_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c); }

    internal void ProcessDestroys()
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited. Objects
        // destroyed by other means are simply dropped.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroy[i];
            if (obj.IsDestroyed) { _delayedDestroy.RemoveAt(i); continue; }
            if (Clock.Time >= due) { _delayedDestroy.RemoveAt(i); QueueDestroy(obj, 0); }
        }
        // Callbacks may queue more destruction; the loop goes on until both queues are empty, so
        // that is handled in this call as well.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.StopAllCoroutines();
        if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c, c.OnDisable); }
        // OnDestroy is paired with Awake: a component that never woke gets neither. IsDestroyed is
        // set only afterwards, so the callback still sees a component not marked destroyed.
        if (c.Awoken) Guard(c, c.OnDestroy);
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
        _componentsDirty = true;
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children go first, over a copy, since each one unlinks itself from this list.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in obj.Components.ToArray())
        {
            c.StopAllCoroutines();
            if (c.EnabledCalled) { c.EnabledCalled = false; Guard(c, c.OnDisable); }
        }
        // A second pass, so that all components of this object have had OnDisable before the first
        // OnDestroy runs.
        foreach (var c in obj.Components.ToArray())
        {
            if (c.Awoken) Guard(c, c.OnDestroy);
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        if (obj.Transform.Parent != null) obj.Transform.DetachFromParent();
        else obj.Scene.RemoveRoot(obj);
        _componentsDirty = true;
    }

    // ---- scenes ----

    internal void MakePersistent(SceneObject obj)
    {
        // Scenes list only roots, so asking for a child moves its whole tree. Activate destroys
        // the active scene's roots alone, which is how persistent objects outlive a scene change.
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        SetSceneRecursive(root, PersistentScene);
    }

    internal void MoveToScene(SceneObject obj, Scene scene) => SetSceneRecursive(obj, scene);

    /// <summary>
    /// Changes only the scene each object refers to; the root lists are the caller's job.
    /// </summary>
    static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var c in obj.Transform.Children) SetSceneRecursive(c.SceneObject, scene);
    }

    public void RegisterScene(string name, Action build) => _sceneBuilders[name] = build;
    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    internal SceneLoadOperation LoadSceneAsync(string name)
    {
        // Checked at the request, so an unknown name fails at the caller and not in a later frame.
        if (!_sceneBuilders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\" is registered");
        var op = new SceneLoadOperation(name, Clock.FrameCount, ActiveScene);
        _loads.Add(op);
        return op;
    }

    /// <summary>Replaces the current scene at once (used at start-up and in tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named \"{name}\" is registered");
        Activate(name, build);
    }

    /// <summary>
    /// Activates the first load that is ready and released. Loads asked for by the scene it replaces and
    /// still held back are abandoned with it, so a second transition begun in the same scene cannot
    /// hold up every later one.
    /// </summary>
    internal void ProcessSceneLoads()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            // A load asked for in frame 100 is not considered before frame 101.
            if (Clock.FrameCount <= op.RequestFrame) continue;
            // A held load is marked ready and passed over, so it does not block later entries.
            if (!op.AllowSceneActivation) { op.MarkReady(); continue; }
            // Removed before activation, because the new scene's build may add loads to this list.
            _loads.RemoveAt(i);
            var left = ActiveScene;
            Activate(op.SceneName, _sceneBuilders[op.SceneName]);
            op.MarkDone();
            // Drops what was requested in the scene just left; loads requested by the new scene's
            // build carry the new scene and stay.
            foreach (var stale in _loads.Where(o => o.RequestedIn == left).ToList())
            {
                stale.MarkAbandoned();
                _loads.Remove(stale);
            }
            return;
        }
    }

    void Activate(string name, Action build)
    {
        var old = ActiveScene;
        // Destroyed at once, while the old scene is still the active one and before its resources
        // are released, so OnDestroy callbacks run against a scene still in place.
        foreach (var root in old.RootObjects.ToArray()) DestroyNow(root);
        old.IsLoaded = false;
        old.ReleaseResources();
        // Objects queued for destruction in the old scene are gone already.
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
        _delayedDestroy.RemoveAll(d => d.obj.IsDestroyed);
        var scene = new Scene(name);
        ActiveScene = scene;
        CreationScene = scene;
        // The new scene is already current when its builder runs, and the scope holds back every
        // Awake until the builder has returned, unless an outer scope is still open.
        using (BeginBuild()) build();
    }

    // ---- searches ----

    public IEnumerable<SceneObject> AllObjects()
    {
        // Includes inactive objects, parents before their children. Evaluation is lazy, and the
        // copied lists let the caller destroy or move objects while enumerating.
        foreach (var scene in new[] { ActiveScene, PersistentScene })
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var o in Walk(root)) yield return o;
    }

    static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Transform.Children.ToArray())
            foreach (var d in Walk(c.SceneObject)) yield return d;
    }

    /// <summary>Active objects with the tag, in creation order.</summary>
    public IEnumerable<SceneObject> FindAllWithTag(string tag) =>
        AllObjects().Where(o => o.ActiveInHierarchy && o.Tag == tag).OrderBy(o => o.Serial);

    public IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        foreach (var c in Snapshot())
        {
            // The snapshot may predate a destruction made while the caller enumerates, hence the
            // test. T can be an interface as well as a component class.
            if (c.IsDestroyed || c is not T t) continue;
            if (!includeInactive && !c.IsActiveAndEnabled) continue;
            yield return t;
        }
    }

    internal IReadOnlyList<Component> AllComponents => Snapshot();
}
