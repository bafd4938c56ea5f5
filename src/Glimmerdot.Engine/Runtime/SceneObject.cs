/*
 * Holds a node of the scene tree together with its components, and answers searches over them. The
 * constructor binds the object to the current world for good, and changes to activity, components
 * and lifetime are reported to that world, which acts on them. Parent and child links live in the
 * transform, so every walk up or down the tree goes through it. The static searches ask whichever
 * world is current, while Destroy and DontDestroyOnLoad use the object's own.
 */
using System.Numerics;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Runtime;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public SceneObject(string name = "SceneObject", bool ui = false)
    {
        Name = name;
        World = World.Current;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        // A new object starts as a root of the scene the world is creating into.
        Scene = World.CreationScene;
        Scene.AddRoot(this);
        Serial = World.NextSerial();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"{Name} has no rect transform");
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed;
    internal World World { get; }
    internal long Serial { get; }
    internal bool DestroyQueued { get; set; }
    internal IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Climbs the parents recursively: one inactive or destroyed ancestor makes the whole branch
    /// inactive, and a root depends on itself alone.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Activity is compared before and after because the own flag may not decide it: under an
        // inactive parent the flag is stored but nothing changes, so the world is not told.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) World.OnActiveChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        // Attach throws when the component already belongs to an object, so it comes before the
        // list and the world are touched.
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds and configures a component; the setup runs before the component wakes.</summary>
    public T Add<T>(Action<T> setup) where T : Component, new()
    {
        // The build scope stays open until the component has been added.
        using (World.BeginBuild())
        {
            var c = new T();
            // The component is not attached yet, so setup can set its values but reading its
            // SceneObject, Transform or Name throws.
            setup(c);
            AddComponent(c);
            return c;
        }
    }

    public T? GetComponent<T>() where T : class
    {
        // Components are tried in the order they were added, and T may be an interface. Destroyed
        // ones still in the list are passed over.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// The result is a copy, so components can be added or removed while looping over it.
    /// </summary>
    public T[] GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first, with the object itself before its children. When it is inactive its
        // children are too, so the loop below finds nothing unless inactive ones are included.
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> list, bool inactive)
        {
            // Cuts off the whole branch, since nothing below an inactive object can be active.
            if (!inactive && !o.ActiveInHierarchy) return;
            list.AddRange(o.GetComponents<T>());
            foreach (var c in o.Transform.Children) Collect(c.SceneObject, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not its parent, and ignores whether the objects are active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // ---- statics in the engine's own terms ----

    /// <summary>Destroys the object at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        // Null or already destroyed objects are ignored, so callers need not check first.
        if (obj == null || obj.IsDestroyed) return;
        obj.World.QueueDestroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        // A component that was never attached throws here, as it has no SceneObject.
        component.SceneObject.World.QueueDestroy(component);
    }

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.World.MakePersistent(obj);

    public static SceneObject Instantiate(Template template, Vector3 position, float rotationZ = 0f, Transform? parent = null)
        => template.Instantiate(position, rotationZ, parent);

    public static SceneObject Instantiate(Template template, Transform? parent = null)
        => template.Instantiate(parent);

    /// <summary>First active object with the tag, in creation order.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindAllWithTag(tag).FirstOrDefault();

    /// <summary>Every active object with the tag, in creation order.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag).ToArray();

    /// <summary>
    /// Names need not be unique; the first active match in the world's order wins, and null means
    /// none.
    /// </summary>
    public static SceneObject? Find(string name) => World.Current.AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    /// <summary>First active and enabled component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindComponents<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindComponents<T>(includeInactive).ToArray();
}
