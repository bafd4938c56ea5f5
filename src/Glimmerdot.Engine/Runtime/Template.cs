using System.Numerics;

namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// An object template: a builder that makes a fresh copy of an object hierarchy each time it is cloned.
/// The copy's components wake only after the whole hierarchy is built and placed.
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null)
    {
        using (World.Current.BeginBuild())
        {
            var obj = _build();
            if (parent != null) obj.Transform.SetParent(parent, false);
            return obj;
        }
    }

    public SceneObject Instantiate(Vector3 position, float rotationZ, Transform? parent = null)
    {
        using (World.Current.BeginBuild())
        {
            var obj = _build();
            if (parent != null) obj.Transform.SetParent(parent, false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotationZ;
            return obj;
        }
    }
}
