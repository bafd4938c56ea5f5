using Glimmerdot.Debug;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>What both single-instance bases share: one registered instance per type, the first one wins.</summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    static T? _instance;

    /// <summary>Whether a live instance is registered, without searching or creating one.</summary>
    public static bool HasInstance => _instance is { IsAlive: true };

    protected static T? Registered => HasInstance ? _instance : null;

    /// <summary>Warns (in debug builds) and registers the first active instance in the loaded scenes, if any.</summary>
    protected static T? FindInstance(string warning)
    {
        DConsole.LogWarning(typeof(T).Name + warning);
        _instance = SceneObject.FindObjectOfType<T>();
        return _instance;
    }

    protected static T CreateInstance(Func<T> create) => _instance = create();

    protected override void Awake() => Register();

    /// <summary>The registration step; subclasses with their own creation work call it first. False for a duplicate.</summary>
    protected bool Register()
    {
        if (HasInstance && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }
        _instance = (T)this;
        OnRegistered();
        return true;
    }

    protected virtual void OnRegistered() { }

    internal static void ResetInstance() => _instance = null;
}
