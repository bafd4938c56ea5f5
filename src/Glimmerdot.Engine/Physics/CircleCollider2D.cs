/*
 * Tests a point or a ray against a circle around Offset in local space, with the rim counted as
 * inside.
 */
using System.Numerics;

namespace Glimmerdot.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override bool ContainsLocal(Vector2 p) => Vector2.DistanceSquared(p, Offset) <= Radius * Radius;

    internal override float? IntersectLocal(Vector2 o, Vector2 dir)
    {
        var m = o - Offset;
        if (m.LengthSquared() <= Radius * Radius) return 0;
        float a = Vector2.Dot(dir, dir), b = 2 * Vector2.Dot(m, dir), c = m.LengthSquared() - Radius * Radius;
        float disc = b * b - 4 * a * c;
        if (disc < 0 || a < 1e-12f) return null;
        // The smaller root is the entry; since the origin is outside here, a negative one means
        // the circle lies behind. Radius 0.5, origin (-2, 0) and direction (1, 0) give (4 - 1) / 2
        // = 1.5.
        float t = (-b - MathF.Sqrt(disc)) / (2 * a);
        return t >= 0 ? t : null;
    }
}
