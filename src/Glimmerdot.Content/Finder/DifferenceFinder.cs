/*
 * Compares two equally large pictures and returns boxes around the places where they differ,
 * ordered from top to bottom. The byte overload decodes and checks sizes, then hands over to the
 * bitmap overload, which runs the steps over flat masks indexed y * w + x. The dilated mask only
 * decides which pixels belong together; the filtered mask supplies the pixel counts and box edges,
 * so the join radius does not inflate the boxes. No state is kept between calls.
 */
using Glimmerdot.Content.Scramble;
using SkiaSharp;

namespace Glimmerdot.Content.Finder;

/// <summary>
/// Finds the changed regions of a picture pair: per-pixel difference, a majority filter against JPEG noise,
/// a dilation that joins the pieces of one change, connected regions, and merging of regions that nearly touch.
/// </summary>
public static class DifferenceFinder
{
    /// <summary>
    /// Compared with the largest of three channel differences: 30 still counts as unchanged, 31 as
    /// changed.
    /// </summary>
    public const int Threshold = 30;
    /// <summary>
    /// Both pieces grow by this much, so two pixels in one row join when up to 17 columns apart: 0
    /// spreads to 8, 17 spreads back to 9.
    /// </summary>
    public const int JoinRadius = 8;
    /// <summary>
    /// Counted on filtered pixels and applied before merging, so a tiny speck cannot stretch the
    /// box of a larger region nearby.
    /// </summary>
    public const int MinPixels = 30;
    // Differences stand at least 60 px apart, so pieces of one change (two arms, two runners) closer than this are one region.
    public const int MergeGap = 40;

    public static IReadOnlyList<SKRectI> Find(byte[] jpeg1, byte[] jpeg2)
    {
        using var a = StoredPictureCheck.TryDecode(jpeg1) ?? throw new InvalidDataException("picture 1 does not decode");
        using var b = StoredPictureCheck.TryDecode(jpeg2) ?? throw new InvalidDataException("picture 2 does not decode");
        if (a.Width != b.Width || a.Height != b.Height)
            throw new InvalidDataException($"pictures differ in size: {a.Width} x {a.Height} and {b.Width} x {b.Height}");
        return Find(a, b);
    }

    /// <summary>
    /// Expects equal sizes and four bytes per pixel without row padding, because one running offset
    /// walks both pictures. The fourth byte is not compared.
    /// </summary>
    public static IReadOnlyList<SKRectI> Find(SKBitmap a, SKBitmap b)
    {
        int w = a.Width, h = a.Height;
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        var raw = new bool[w * h];
        for (int i = 0, o = 0; i < raw.Length; i++, o += 4)
            raw[i] = Math.Max(Math.Abs(pa[o] - pb[o]), Math.Max(Math.Abs(pa[o + 1] - pb[o + 1]), Math.Abs(pa[o + 2] - pb[o + 2]))) > Threshold;

        var clean = Majority(raw, w, h);
        var joined = Dilate(clean, w, h, JoinRadius);
        var regions = Label(joined, clean, w, h);
        return Merge(regions.Where(r => r.Pixels >= MinPixels).Select(r => r.Box).ToList());
    }

    /// <summary>
    /// Keeps a set pixel when at least 5 of the 9 in its 3 x 3 block are set, itself included. A
    /// line one pixel wide has 3 and vanishes; one two pixels wide has 6 and stays. The outermost
    /// pixels always come out clear.
    /// </summary>
    static bool[] Majority(bool[] m, int w, int h)
    {
        var r = new bool[m.Length];
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                int i = y * w + x;
                if (!m[i]) continue;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (m[i + dy * w + dx]) n++;
                r[i] = n >= 5;
            }
        return r;
    }

    /// <summary>Square dilation, separable, by running sums over rows then columns.</summary>
    static bool[] Dilate(bool[] m, int w, int h, int radius)
    {
        var tmp = new bool[m.Length];
        // Entry k counts the set pixels among the first k, and entry 0 stays 0, so one subtraction
        // counts any window whatever the radius.
        var sums = new int[Math.Max(w, h) + 1];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) sums[x + 1] = sums[x] + (m[y * w + x] ? 1 : 0);
            for (int x = 0; x < w; x++) tmp[y * w + x] = sums[Math.Min(w, x + radius + 1)] - sums[Math.Max(0, x - radius)] > 0;
        }
        // The column pass must read the row pass's result, not the input, or the spread would be a
        // cross instead of a square.
        var r = new bool[m.Length];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) sums[y + 1] = sums[y] + (tmp[y * w + x] ? 1 : 0);
            for (int y = 0; y < h; y++) r[y * w + x] = sums[Math.Min(h, y + radius + 1)] - sums[Math.Max(0, y - radius)] > 0;
        }
        return r;
    }

    /// <summary>
    /// Flood fills each four-connected region of the joined mask, with an explicit stack because a
    /// large region could overflow the call stack.
    /// </summary>
    static List<(SKRectI Box, int Pixels)> Label(bool[] joined, bool[] core, int w, int h)
    {
        var seen = new bool[joined.Length];
        var result = new List<(SKRectI, int)>();
        var stack = new Stack<int>();
        for (int start = 0; start < joined.Length; start++)
        {
            if (!joined[start] || seen[start]) continue;
            int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1, pixels = 0;
            stack.Push(start);
            // Pixels are marked when pushed, not when popped, so none is stacked or counted twice.
            seen[start] = true;
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % w, y = i / w;
                if (core[i])
                {
                    pixels++;
                    // Right and bottom are exclusive: a single pixel at (5,7) gives the box
                    // 5,7,6,8.
                    l = Math.Min(l, x); t = Math.Min(t, y); r = Math.Max(r, x + 1); b = Math.Max(b, y + 1);
                }
                if (x > 0 && joined[i - 1] && !seen[i - 1]) { seen[i - 1] = true; stack.Push(i - 1); }
                if (x < w - 1 && joined[i + 1] && !seen[i + 1]) { seen[i + 1] = true; stack.Push(i + 1); }
                if (y > 0 && joined[i - w] && !seen[i - w]) { seen[i - w] = true; stack.Push(i - w); }
                if (y < h - 1 && joined[i + w] && !seen[i + w]) { seen[i + w] = true; stack.Push(i + w); }
            }
            if (pixels > 0) result.Add((new SKRectI(l, t, r, b), pixels));
        }
        return result;
    }

    /// <summary>
    /// Starts over after each merge, since the grown box may now be near one already passed. Every
    /// merge removes a box, so the loop ends.
    /// </summary>
    static IReadOnlyList<SKRectI> Merge(List<SKRectI> boxes)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < boxes.Count && !merged; i++)
                for (int j = i + 1; j < boxes.Count && !merged; j++)
                {
                    var a = boxes[i]; var b = boxes[j];
                    // The gap on an axis is zero where the boxes overlap on it. Gaps of 24 and 32
                    // make a distance of exactly 40, which stays unmerged.
                    int dx = Math.Max(0, Math.Max(a.Left - b.Right, b.Left - a.Right)), dy = Math.Max(0, Math.Max(a.Top - b.Bottom, b.Top - a.Bottom));
                    if (dx * dx + dy * dy >= MergeGap * MergeGap) continue;
                    boxes[i] = SKRectI.Union(a, b);
                    boxes.RemoveAt(j);
                    merged = true;
                }
        }
        return boxes.OrderBy(b => b.Top).ThenBy(b => b.Left).ToList();
    }
}
