using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Physics;

/// <summary>What a 2D query hit; <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider != null;
    public SceneObject? SceneObject => Collider?.SceneObject;
    public Transform? Transform => Collider?.Transform;
    public string? Tag => Collider?.Tag;
}
