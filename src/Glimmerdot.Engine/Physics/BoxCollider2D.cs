/*
 * Tests a point or a ray against an axis-aligned box in local space. Both tests centre the box on
 * Offset and count its edges as inside.
 */
using System.Numerics;

namespace Glimmerdot.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override bool ContainsLocal(Vector2 p)
    {
        var d = p - Offset;
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }

    internal override float? IntersectLocal(Vector2 o, Vector2 dir)
    {
        var min = Offset - Size / 2;
        var max = Offset + Size / 2;
        // Starting at zero drops whatever lies behind the origin and makes an origin inside the
        // box return 0.
        float t0 = 0, t1 = float.PositiveInfinity;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? dir.X : dir.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            // A ray parallel to this axis never crosses its edges, so it misses unless it already
            // lies between them; this also avoids dividing by almost zero.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            float a = (lo - oa) / da, b = (hi - oa) / da;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            // The ray must be within both axes' spans at once. With unit size, origin (-2, 0) and
            // direction (1, 0), X gives 1.5 to 2.5, so the result is 1.5.
            if (t0 > t1) return null;
        }
        return t0;
    }
}
