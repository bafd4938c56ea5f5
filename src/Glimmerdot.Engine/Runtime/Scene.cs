namespace Glimmerdot.Engine.Runtime;

/// <summary>A loaded scene: its root objects in order and the resources that go with it.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();
    readonly List<IDisposable> _owned = new();

    internal Scene(string name) { Name = name; }

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);
    internal void MoveRootLast(SceneObject o) { if (_roots.Remove(o)) _roots.Add(o); }

    /// <summary>Ties a resource (a texture, say) to this scene: it is released when the scene unloads.</summary>
    public void Own(IDisposable resource) => _owned.Add(resource);

    internal void ReleaseResources()
    {
        foreach (var r in _owned) r.Dispose();
        _owned.Clear();
    }

    public override string ToString() => Name;
}
