using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>A single-instance component that survives scene changes; asking for an absent one gives none.</summary>
public abstract class SingletonDontDestroy<T> : SingleInstance<T> where T : SingletonDontDestroy<T>
{
    public static T? Instance => Registered ?? FindInstance(" instance is null at SingletonDontDestroy");

    protected override void OnRegistered()
    {
        var root = SceneObject;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        SceneObject.DontDestroyOnLoad(root);
    }
}
