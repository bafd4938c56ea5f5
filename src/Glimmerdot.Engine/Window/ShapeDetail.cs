namespace Glimmerdot.Engine.Window;

/// <summary>How finely curves are cut into segments, and raylib's way of saying how round a corner is.</summary>
internal static class ShapeDetail
{
    /// <summary>raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    public static float Roundness(float width, float height, float radius)
    {
        float half = MathF.Min(width, height) / 2;
        if (half <= 0 || radius <= 0) return 0;
        return MathF.Min(1, radius / half);
    }

    /// <summary>Segments for an arc so that each is about three pixels long.</summary>
    public static int ArcSegments(float radius, float degrees, int least = 4)
    {
        float length = MathF.Abs(degrees) / 180f * MathF.PI * MathF.Max(0, radius);
        return Math.Clamp((int)MathF.Ceiling(length / 3f), least, 180);
    }
}
