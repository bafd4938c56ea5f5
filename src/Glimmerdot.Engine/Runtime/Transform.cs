/*
 * Keeps the parent and child links of scene objects and turns local position, rotation and scale
 * into world values. A changed local value bumps a version counter shared by the whole world, and
 * a cached world matrix is recomputed on the next read that finds the counter moved. World-space
 * setters convert back through the parent into local values. SetParent also keeps the scene's root
 * list, the subtree's scene and the active state in step, so Attach must have supplied the scene
 * object first.
 */
using System.Numerics;

namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// Place of a scene object: parent, local position, rotation about the screen's normal
/// (degrees, counter-clockwise positive) and scale. Z is carried along for ordering only.
/// </summary>
public class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;
    SceneObject? _sceneObject;
    World? _world;
    long _unattachedVersion;
    /// <summary>
    /// Versions count up from 0, so -1 matches none and the first read computes the matrix.
    /// </summary>
    long _worldVersion = -1;
    Matrix3x2 _worldMatrix;

    public SceneObject SceneObject => _sceneObject!;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string Name => SceneObject.Name;

    internal void Attach(SceneObject obj)
    {
        _sceneObject = obj;
        _world = obj.World;
        // Runs after the world is set, so it raises the world's counter and not the private one.
        Bump();
    }

    /// <summary>
    /// Assigning an equal value returns early; otherwise a repeated write would invalidate the
    /// cached matrices of the whole world.
    /// </summary>
    public Vector3 LocalPosition { get => _localPosition; set { if (_localPosition == value) return; _localPosition = value; Changed(); } }
    /// <summary>Degrees about the axis perpendicular to the screen, counter-clockwise positive.</summary>
    public float LocalRotation { get => _localRotation; set { if (_localRotation == value) return; _localRotation = value; Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { if (_localScale == value) return; _localScale = value; Changed(); } }

    /// <summary>
    /// An override has to call this base method, or cached matrices keep their old values.
    /// </summary>
    protected virtual void Changed() => Bump();

    // Any change to any transform of the world bumps its version, so cached world matrices are good until the next change.
    void Bump()
    {
        if (_world != null) _world.TransformVersion++;
        else _unattachedVersion++;
    }

    /// <summary>Bumped by every change of any transform of the same world; caches of derived values compare against it.</summary>
    internal long Version => _world?.TransformVersion ?? _unattachedVersion;

    /// <summary>Local to parent space, 2D part.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPlanePosition);

    /// <summary>Where this transform's origin sits in the parent's plane (rect transforms add their anchoring).</summary>
    protected virtual Vector2 LocalPlanePosition => new(_localPosition.X, _localPosition.Y);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            long version = Version;
            if (_worldVersion != version)
            {
                // Row vectors take the left matrix first, so local comes before parent: a child at
                // (1, 0) under a parent at (10, 0) turned 90 degrees lands at (10, 1).
                _worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldVersion = version;
            }
            return _worldMatrix;
        }
    }

    /// <summary>
    /// A zero X or Y scale here or in an ancestor has no inverse; points then pass through
    /// unchanged.
    /// </summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToWorld);
            // Z is a plain sum up the parent chain, untouched by scale or rotation.
            return new Vector3(p, _localPosition.Z + (Parent?.Position.Z ?? 0f));
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            var parentInv = Parent.WorldToLocal;
            var target = Vector2.Transform(new Vector2(value.X, value.Y), parentInv);
            // Removes what an override of LocalPlanePosition adds, here zero. With a parent at X
            // 10 scaled by 2, setting world X 14 stores local X 2.
            var offset = LocalPlanePosition - new Vector2(_localPosition.X, _localPosition.Y);
            LocalPosition = new Vector3(target - offset, value.Z - Parent.Position.Z);
        }
    }

    public float Rotation
    {
        get => _localRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies axis by axis and ignores rotation: a child turned 90 degrees under a
            // parent scaled (2, 1, 1) still reports (2, 1, 1).
            var s = Parent?.LossyScale ?? Vector3.One;
            return new Vector3(s.X * _localScale.X, s.Y * _localScale.Y, s.Z * _localScale.Z);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>Turns by degrees about the screen's normal; positive is counter-clockwise.</summary>
    public void Rotate(float degrees) => LocalRotation += degrees;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so self-parenting is caught too, before any link has
        // changed.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // World values and active state must be read while the old parent is still linked.
        var world = Position;
        var rot = Rotation;
        bool wasActive = SceneObject.ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else SceneObject.Scene.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SceneObject.World.MoveToScene(SceneObject, parent.SceneObject.Scene);
        }
        else SceneObject.Scene.AddRoot(SceneObject);
        if (worldPositionStays) { Position = world; Rotation = rot; }
        // Needed even after the setters above, which skip equal values or do not run at all.
        Changed();
        bool nowActive = SceneObject.ActiveInHierarchy;
        if (wasActive != nowActive) SceneObject.World.OnActiveChanged(SceneObject, nowActive);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene.RootIndex(SceneObject);

    public void SetAsLastSibling()
    {
        if (Parent == null) { SceneObject.Scene.MoveRootLast(SceneObject); return; }
        Parent._children.Remove(this);
        Parent._children.Add(this);
        Bump();
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
        Bump();
    }

    internal void DetachFromParent()
    {
        // Unlike SetParent(null), this does not list the object as a scene root; World.DestroyNow
        // uses it on objects already marked destroyed.
        if (Parent != null) Parent._children.Remove(this);
        Parent = null;
        Bump();
    }

    public Transform? Find(string name)
    {
        // Direct children win over deeper matches; after that each child's subtree is searched in
        // turn.
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
        }
        foreach (var c in _children)
        {
            var f = c.Find(name);
            if (f != null) return f;
        }
        return null;
    }
}
