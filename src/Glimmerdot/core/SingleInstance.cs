using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>What both single-instance bases share: one registered instance per type and run, the first one wins.</summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    static Dictionary<Type, Component> Registry => GameRun.Current.Instances;

    static T? _registered => Registry.TryGetValue(typeof(T), out var c) ? (T)c : null;

    /// <summary>Whether a live instance is registered, without searching or creating one.</summary>
    public static bool HasInstance => GameRun.HasCurrent && _registered is { IsAlive: true };

    protected static T? Registered => HasInstance ? _registered : null;

    /// <summary>Warns (in debug runs) and registers the first active instance in the loaded scenes, if any.</summary>
    protected static T? FindInstance(string warning)
    {
        GameRun.Current.Log.Console(LogType.Warning, typeof(T).Name + warning);
        var found = SceneObject.FindObjectOfType<T>();
        if (found != null) Registry[typeof(T)] = found;
        else Registry.Remove(typeof(T));
        return found;
    }

    protected static T CreateInstance(Func<T> create)
    {
        var made = create();
        Registry[typeof(T)] = made;
        return made;
    }

    protected override void Awake() => Register();

    /// <summary>The registration step; subclasses with their own creation work call it first. False for a duplicate.</summary>
    protected bool Register()
    {
        if (HasInstance && _registered != this)
        {
            SceneObject.Destroy(SceneObject);
            return false;
        }
        Registry[typeof(T)] = this;
        OnRegistered();
        return true;
    }

    protected virtual void OnRegistered() { }
}
