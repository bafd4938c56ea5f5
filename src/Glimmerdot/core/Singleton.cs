using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>A component of which one instance lives in a scene; the first instance wins.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            DConsole.LogWarning(typeof(T).Name + " instance is null at Singleton");
            _instance = SceneObject.FindObjectOfType<T>();
            if (_instance == null)
            {
                var obj = new SceneObject(typeof(T).Name);
                _instance = obj.AddComponent<T>();
            }
            return _instance;
        }
    }

    /// <summary>Whether a live instance is registered, without searching or creating one.</summary>
    public static bool HasInstance => _instance is { IsAlive: true };

    protected override void Awake() => Register();

    /// <summary>The registration step; subclasses with their own creation work call it first. False for a duplicate.</summary>
    protected bool Register()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }
        _instance = (T)this;
        return true;
    }

    internal static void ResetInstance() => _instance = null;
}
