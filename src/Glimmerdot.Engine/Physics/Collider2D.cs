using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Physics;

/// <summary>A 2D shape for hit tests, placed by its object's transform (position, rotation, scale).</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>Whether a point in the object's local space lies inside the shape.</summary>
    internal abstract bool ContainsLocal(Vector2 local);

    /// <summary>Entry parameter of a local-space ray into the shape, or null.</summary>
    internal abstract float? IntersectLocal(Vector2 origin, Vector2 direction);

    public bool OverlapPoint(Vector2 world) => ContainsLocal(Transform.InverseTransformPoint(world));
}
