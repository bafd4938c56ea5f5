using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>A component of which one instance lives in a scene; asking for an absent one makes it.</summary>
public abstract class Singleton<T> : SingleInstance<T> where T : Singleton<T>, new()
{
    public static T Instance =>
        Registered
        ?? FindInstance(" instance is null at Singleton")
        ?? CreateInstance(() => new SceneObject(typeof(T).Name).AddComponent<T>());
}
