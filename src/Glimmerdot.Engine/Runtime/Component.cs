using System.Collections;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// Behaviour attached to a scene object. The world calls the lifecycle steps:
/// Awake when it comes to life, OnEnable, Start before its first frame, Update and LateUpdate
/// every frame, OnApplicationPause, OnDisable and OnDestroy.
/// </summary>
public abstract class Component
{
    SceneObject? _sceneObject;
    bool _enabled = true;
    internal readonly List<FrameTask> Tasks = new();

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public RectTransform RectTransform => SceneObject.RectTransform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed && _sceneObject is { IsDestroyed: false };

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal long Serial { get; set; }

    /// <summary>Lower values start earlier within a frame; default 0.</summary>
    public virtual int StartOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _sceneObject?.World.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    internal void Attach(SceneObject obj)
    {
        if (_sceneObject != null) throw new InvalidOperationException("component already attached");
        _sceneObject = obj;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a frame task on this component: it runs at once up to its first wait.</summary>
    public FrameTask StartCoroutine(IEnumerator routine)
    {
        var task = new FrameTask(this, routine);
        if (!IsAlive || !SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Frame task not started: {Name} is inactive");
            task.Stop();
            return task;
        }
        Tasks.Add(task);
        SceneObject.World.Scheduler.Start(task);
        return task;
    }

    public void StopCoroutine(FrameTask? task) => task?.Stop();

    /// <summary>Draws the next frame even if it looks unchanged (see <see cref="World.RequestRedraw"/>).</summary>
    public void RequestRedraw() => (_sceneObject?.World ?? (World.HasCurrent ? World.Current : null))?.RequestRedraw();

    public void StopAllCoroutines()
    {
        foreach (var t in Tasks.ToArray()) t.Stop();
        Tasks.Clear();
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{_sceneObject?.Name} ({GetType().Name})";
}
