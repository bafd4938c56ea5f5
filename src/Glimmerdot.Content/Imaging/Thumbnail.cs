using SkiaSharp;

namespace Glimmerdot.Content.Imaging;

/// <summary>
/// A picture shrunk to a grid of L*a*b* cells: enough to tell whether two pictures look alike at a glance. Two
/// measures make up the look-alike distance: how far the colours are apart, and how far the light-and-dark layout is
/// apart once each picture's own brightness and contrast are taken out (the same composition in another palette).
/// Mirrored pictures count as alike too.
/// </summary>
public static class Thumbnail
{
    public const int Columns = 26, Rows = 18;
    /// <summary>Below this distance two pictures look alike at a glance.</summary>
    public const float LookAlike = 1.6f;
    const float ColourScale = 20f, LayoutScale = 0.6f;

    public static float[] Of(SKBitmap b)
    {
        var t = new float[Columns * Rows * 3];
        int cw = b.Width / Columns, ch = b.Height / Rows;
        var span = b.GetPixelSpan();
        int stride = b.RowBytes;
        for (int cy = 0; cy < Rows; cy++)
            for (int cx = 0; cx < Columns; cx++)
            {
                float r = 0, g = 0, bl = 0;
                int k = 0;
                for (int y = cy * ch; y < (cy + 1) * ch; y += 2)
                    for (int x = cx * cw; x < (cx + 1) * cw; x += 2)
                    {
                        int o = y * stride + x * 4;
                        r += Lab.ToLinear(span[o]); g += Lab.ToLinear(span[o + 1]); bl += Lab.ToLinear(span[o + 2]);
                        k++;
                    }
                var lab = Lab.FromLinear(r / k, g / k, bl / k);
                int i = (cy * Columns + cx) * 3;
                t[i] = lab.L; t[i + 1] = lab.A; t[i + 2] = lab.B;
            }
        return t;
    }

    /// <summary>The look-alike distance of two thumbnails: under <see cref="LookAlike"/> they look alike.</summary>
    public static float Distance(float[] a, float[] b, float[] layoutA, float[] layoutB)
    {
        float colour = MathF.Min(Colour(a, b, false), Colour(a, b, true));
        float layout = MathF.Min(Layout(layoutA, layoutB, false), Layout(layoutA, layoutB, true));
        return colour / ColourScale + layout / LayoutScale;
    }

    /// <summary>The lightness of each cell with the picture's mean taken out and its spread scaled to one.</summary>
    public static float[] LayoutOf(float[] t)
    {
        int n = Columns * Rows;
        float mean = 0;
        for (int i = 0; i < n; i++) mean += t[i * 3];
        mean /= n;
        float var = 0;
        for (int i = 0; i < n; i++) var += (t[i * 3] - mean) * (t[i * 3] - mean);
        float sd = MathF.Sqrt(var / n);
        if (sd < 1e-3f) sd = 1;
        var z = new float[n];
        for (int i = 0; i < n; i++) z[i] = (t[i * 3] - mean) / sd;
        return z;
    }

    static float Colour(float[] a, float[] b, bool mirror)
    {
        float s = 0;
        for (int cy = 0; cy < Rows; cy++)
            for (int cx = 0; cx < Columns; cx++)
            {
                int o = (cy * Columns + cx) * 3, p = (cy * Columns + (mirror ? Columns - 1 - cx : cx)) * 3;
                float dl = a[o] - b[p], da = a[o + 1] - b[p + 1], db = a[o + 2] - b[p + 2];
                s += MathF.Sqrt(dl * dl + da * da + db * db);
            }
        return s / (Columns * Rows);
    }

    static float Layout(float[] a, float[] b, bool mirror)
    {
        float s = 0;
        for (int cy = 0; cy < Rows; cy++)
            for (int cx = 0; cx < Columns; cx++)
                s += MathF.Abs(a[cy * Columns + cx] - b[cy * Columns + (mirror ? Columns - 1 - cx : cx)]);
        return s / (Columns * Rows);
    }
}
