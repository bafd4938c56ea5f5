using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Physics;

/// <summary>Point and ray queries against the active, enabled 2D colliders.</summary>
public static class Physics2D
{
    /// <summary>
    /// The nearest collider along the ray; a ray of zero direction is a point query. Colliders that
    /// contain the origin are hit at distance 0; among equal distances the most recently created wins.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        Collider2D? best = null;
        float bestT = float.PositiveInfinity;
        long bestSerial = -1;
        bool point = direction.LengthSquared() < 1e-12f;
        var dir = point ? Vector2.Zero : Vector2.Normalize(direction);
        foreach (var c in World.Current.FindComponents<Collider2D>(false))
        {
            float? t;
            var inv = c.Transform.WorldToLocal;
            var lo = Vector2.Transform(origin, inv);
            if (point) t = c.ContainsLocal(lo) ? 0 : null;
            else
            {
                var ld = Vector2.TransformNormal(dir, inv);
                t = c.IntersectLocal(lo, ld);
            }
            if (t is not { } tv || tv > distance) continue;
            if (tv < bestT || (tv == bestT && c.Serial > bestSerial))
            {
                best = c;
                bestT = tv;
                bestSerial = c.Serial;
            }
        }
        return best == null ? default : new RaycastHit2D(best, origin + dir * bestT, bestT);
    }

    public static Collider2D? OverlapPoint(Vector2 point) => Raycast(point, Vector2.Zero).Collider;
}
