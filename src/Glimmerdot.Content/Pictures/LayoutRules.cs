using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>How props may stand together: whole in the picture, differences clear and apart, fillers not piled up.</summary>
public static class LayoutRules
{
    public const float EdgeClearance = 24;
    public const float DifferenceSpacing = 60;
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    /// <summary>Every prop is whole inside the picture: nothing is cut by the frame.</summary>
    public static bool Inside(SKRect r) => r.Left >= 2 && r.Top >= 2 && r.Right <= W - 2 && r.Bottom <= H - 2;

    public static SKRect Core(PropInstance p) => p.Matrix.MapRect(p.Model.LocalBounds);

    /// <summary>A difference placed so that it is whole, away from the edges and the other differences, and covered by nothing.</summary>
    public static bool Clear(ScenePair pair, IEnumerable<ScenePair> placed)
    {
        var rect = pair.ChangeRect;
        if (rect.Left < EdgeClearance + 2 || rect.Top < EdgeClearance + 2 || rect.Right > W - EdgeClearance - 2 || rect.Bottom > H - EdgeClearance - 2)
            return false;
        if (!Inside(Core(pair.One)) || !Inside(Core(pair.Two))) return false;
        foreach (var p in placed)
        {
            if (p.IsDifference && Gap(pair.SeenRect, p.SeenRect) < DifferenceSpacing + 4) return false;
            // Neither may cover the other: a difference stands clear of whatever is drawn over it.
            if (Covers(p, pair) || (p.IsDifference && Covers(pair, p))) return false;
            if (!p.IsDifference && Overlap(Core(pair.Either), Core(p.Either)) > Limit(pair.Either.Zone, p.Either.Zone)) return false;
        }
        return true;
    }

    /// <summary>Whether the top pair is drawn after the difference and reaches into its change.</summary>
    public static bool Covers(ScenePair top, ScenePair difference)
    {
        if (!DrawnAfter(top.Either, difference.Either)) return false;
        var guard = difference.ChangeRect;
        guard.Inflate(10, 10);
        return (top.One.Visible && top.One.Bounds.IntersectsWith(guard)) || (top.Two.Visible && top.Two.Bounds.IntersectsWith(guard));
    }

    public static bool DrawnAfter(PropInstance a, PropInstance b) => a.Layer > b.Layer || (a.Layer == b.Layer && a.Order >= b.Order);

    /// <summary>Distance between two rectangles (0 when they touch or overlap).</summary>
    public static float Gap(SKRect a, SKRect b)
    {
        float dx = MathF.Max(0, MathF.Max(a.Left - b.Right, b.Left - a.Right));
        float dy = MathF.Max(0, MathF.Max(a.Top - b.Bottom, b.Top - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <param name="crowding">0 for the sparsest pictures to 1 for the busiest: busy pictures let things stand a little closer.</param>
    public static bool FillerFits(PropInstance prop, IReadOnlyList<ScenePair> differences, IReadOnlyList<ScenePair> placed, float crowding = 0)
    {
        var bounds = prop.Bounds;
        var mine = Core(prop);
        foreach (var d in differences)
        {
            bool drawnAfter = DrawnAfter(prop, d.Either);
            var guard = d.ChangeRect;
            guard.Inflate(10, 10);
            if (drawnAfter && bounds.IntersectsWith(guard)) return false;
            // A filler right behind a difference would make the change hard to read; sky and horizon may be there.
            if (!drawnAfter && prop.Layer > 1 && Overlap(mine, d.ChangeRect) > 0.5f) return false;
        }
        foreach (var p in placed)
        {
            float limit = Limit(prop.Zone, p.Either.Zone);
            if (limit > 0) limit += 0.15f * crowding;
            if (Overlap(mine, Core(p.Either)) > limit) return false;
        }
        return true;
    }

    /// <summary>
    /// How much of the smaller of two props the other may hide. Things hung on a wall, in the sky or in the air keep
    /// apart; horizon scenery may crowd like a real treeline or street; things in front stay readable.
    /// </summary>
    static float Limit(Zone a, Zone b)
    {
        if (a == b) return a switch { Zone.Wall or Zone.Sky or Zone.Air or Zone.Hang => 0f, Zone.Back => 0.6f, _ => 0.35f };
        if (a is Zone.Sky || b is Zone.Sky) return 0.5f;
        if (a is Zone.Air || b is Zone.Air) return 0.3f;
        if (a is Zone.Hang || b is Zone.Hang) return 0.15f;
        if (a is Zone.Back || b is Zone.Back) return 0.6f;
        return 0.35f;
    }

    public static float Overlap(SKRect a, SKRect b)
    {
        var i = SKRect.Intersect(a, b);
        if (i.IsEmpty) return 0;
        float smaller = MathF.Min(a.Width * a.Height, b.Width * b.Height);
        return smaller <= 0 ? 0 : i.Width * i.Height / smaller;
    }
}
