using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>A single-instance component that survives scene changes; the first instance wins.</summary>
public abstract class SingletonDontDestroy<T> : Component where T : SingletonDontDestroy<T>
{
    static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            DConsole.LogWarning(typeof(T).Name + " instance is null at SingletonDontDestroy");
            _instance = SceneObject.FindObjectOfType<T>();
            return _instance;
        }
    }

    public static bool HasInstance => _instance is { IsAlive: true };

    protected override void Awake() => Register();

    protected bool Register()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }
        _instance = (T)this;
        SceneObject.DontDestroyOnLoad(RootOf(SceneObject));
        return true;
    }

    static SceneObject RootOf(SceneObject o)
    {
        while (o.Transform.Parent != null) o = o.Transform.Parent.SceneObject;
        return o;
    }

    internal static void ResetInstance() => _instance = null;
}
