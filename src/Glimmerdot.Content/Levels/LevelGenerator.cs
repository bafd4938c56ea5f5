using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Pictures;
using SkiaSharp;

namespace Glimmerdot.Content.Levels;

/// <summary>
/// Makes a level's picture pair. The rendered pixels are compared to find what each difference really changed;
/// a layout whose changes break the fairness rules is thrown away and composed again with the next attempt seed.
/// </summary>
public static class LevelGenerator
{
    const int MaxAttempts = 60;
    const int Threshold = 10;
    /// <summary>A change a player sees, not a faint shimmer: enough pixels of each difference must change this much.</summary>
    const int Strong = 36;
    const float StrongShare = 0.25f;

    public static GeneratedLevel Generate(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), "levels start at 1");
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var scene = SceneComposer.Compose(level, attempt);
            if (scene is null) continue;
            using var one = SceneRenderer.Render(scene, 1);
            using var two = SceneRenderer.Render(scene, 2);
            var differences = Measure(scene, one, two);
            if (differences is null) continue;
            return new GeneratedLevel(level, scene.Theme.Name, SceneRenderer.EncodeJpeg(one), SceneRenderer.EncodeJpeg(two), differences)
            {
                Variant = scene.Variant, Objects = scene.ObjectCount(1),
            };
        }
        throw new InvalidOperationException($"level {level}: no fair layout in {MaxAttempts} attempts");
    }

    static List<Difference>? Measure(Scene scene, SKBitmap one, SKBitmap two)
    {
        var diffs = scene.Differences.ToList();
        var allowed = diffs.Select(d => { var r = d.ChangeRect; r.Inflate(4, 4); return r; }).ToArray();
        var boxes = new (int L, int T, int R, int B)[diffs.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = (int.MaxValue, int.MaxValue, -1, -1);
        var strong = new int[diffs.Count];

        var a = one.GetPixelSpan();
        var b = two.GetPixelSpan();
        int w = one.Width, h = one.Height;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                int o = row + x * 4;
                int d = Math.Max(Math.Abs(a[o] - b[o]), Math.Max(Math.Abs(a[o + 1] - b[o + 1]), Math.Abs(a[o + 2] - b[o + 2])));
                if (d <= Threshold) continue;
                int owner = -1;
                for (int i = 0; i < allowed.Length; i++)
                    if (allowed[i].Contains(x + 0.5f, y + 0.5f)) { owner = i; break; }
                if (owner < 0) return null;
                if (d > Strong) strong[owner]++;
                ref var box = ref boxes[owner];
                box = (Math.Min(box.L, x), Math.Min(box.T, y), Math.Max(box.R, x + 1), Math.Max(box.B, y + 1));
            }
        }

        var difficulty = Difficulty.For(scene.Level);
        var result = new List<Difference>();
        for (int i = 0; i < diffs.Count; i++)
        {
            var (l, t, r, bt) = boxes[i];
            if (r < 0) return null;
            var rect = new SKRectI(l, t, r, bt);
            float min = difficulty.MinSide * 0.8f;
            if (rect.Width < min * 0.6f || rect.Height < min * 0.6f || rect.Width * rect.Height < min * min) return null;
            if (strong[i] < StrongShare * difficulty.MinSide * difficulty.MinSide) return null;
            if (l < SceneComposer.EdgeClearance || t < SceneComposer.EdgeClearance ||
                r > ContentGeometry.PictureWidth - SceneComposer.EdgeClearance || bt > ContentGeometry.PictureHeight - SceneComposer.EdgeClearance)
                return null;
            foreach (var prev in result)
                if (LayoutRules.Gap(prev.Rect, rect) < SceneComposer.DifferenceSpacing) return null;
            result.Add(new Difference(diffs[i].Kind!.Value, diffs[i].Either.Model.Name, rect));
        }
        return result;
    }
}
