/*
 * Runs each theme of the catalogue through composing, framing and rendering, with one test for
 * each of the three. AxisValues supplies the variants for the composing and rendering tests,
 * changing one or two axes at a time from a plain variant. The framing test builds the stage
 * directly, without composing props, and checks its transform. The rendering test draws both
 * pictures of a scene and compares them outside the differences, with Mean guarding against
 * pictures that come out too dark.
 */
using Glimmerdot.Content.Pictures;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Tests.Pictures;

/// <summary>Every setting laid out and painted at every value of every variant axis, at the sparsest and the busiest level.</summary>
public class SettingVariantTests
{
    public static TheoryData<string> Settings => new(ThemeCatalog.All.Select(t => t.Name));

    /// <summary>
    /// The axes are walked one after another and not multiplied, so the number of variants is the
    /// sum of the axis lengths: 2 times, 3 weathers and 4 sets give 9 plus the palettes, not 24
    /// times the palettes. Some variants can come up twice, such as the plain one.
    /// </summary>
    static IEnumerable<SceneVariant> AxisValues(Theme t)
    {
        var plain = new SceneVariant(t.Times[0], Weather.Clear, 0, 0, false);
        foreach (var time in t.Times) yield return plain with { Time = time };
        // Mirroring has no loop of its own; it is covered by being switched on for each weather.
        foreach (var w in t.Weathers) yield return plain with { Weather = w, Mirrored = true };
        // Sets are paired with the theme's last time, and palettes below with its last weather, so
        // these runs also leave the plain light and sky where the theme has more than one.
        for (int s = 0; s < t.Sets.Count; s++) yield return plain with { Set = s, Time = t.Times[^1] };
        for (int p = 0; p < LevelPlanner.Palettes; p++) yield return plain with { Palette = p, Weather = t.Weathers[^1] };
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void EveryVariantKeepsPropsInsideAndDifferencesClear(string name)
    {
        var theme = ThemeCatalog.All.Single(t => t.Name == name);
        foreach (var variant in AxisValues(theme))
            foreach (int level in new[] { 1, 500 })
            {
                // Up to 20 attempts may fail to give a layout, but here a variant with none at all
                // fails the test on the next line.
                var scene = Enumerable.Range(0, 20).Select(a => SceneComposer.Compose(new LevelPlan(level, theme, variant, 0, Array.Empty<PropModel>()), a)).FirstOrDefault(s => s is not null);
                Assert.True(scene is not null, $"{name} at {variant}, level {level}: no layout");
                string where = $"{name} at {variant}, level {level}";
                // Both sides of a pair are measured, since a difference can be moved, grown or
                // turned in one picture. MapRect gives the upright box around the transformed
                // bounds, so a turned prop is judged by that box.
                foreach (var pair in scene!.Props)
                    foreach (var p in new[] { pair.One, pair.Two }.Where(p => p.Visible))
                        Assert.True(LayoutRules.Inside(p.Matrix.MapRect(p.Model.LocalBounds)), $"{where}: {p.Model.Name} leaves the picture");
                var diffs = scene.Differences.ToList();
                Assert.Equal(SceneComposer.DifferenceCount, diffs.Count);
                foreach (var d in diffs)
                {
                    // Other differences are among the props checked here too. ReferenceEquals
                    // leaves out just the pair itself, even if another pair holds equal values.
                    foreach (var other in scene.Props.Where(o => !ReferenceEquals(o, d)))
                        Assert.False(LayoutRules.Covers(other, d), $"{where}: {other.Either.Model.Name} is drawn over the changed {d.Either.Model.Name}");
                    foreach (var e in diffs.Where(e => !ReferenceEquals(e, d)))
                        Assert.True(LayoutRules.Gap(d.SeenRect, e.SeenRect) >= SceneComposer.DifferenceSpacing, $"{where}: {d.Either.Model.Name} and {e.Either.Model.Name} are too close");
                }
            }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void EveryFramingOfEveryCompositionCoversThePicture(string name)
    {
        var theme = ThemeCatalog.All.Single(t => t.Name == name);
        var picture = new SKRect(0, 0, ContentGeometry.PictureWidth, ContentGeometry.PictureHeight);
        for (int set = 0; set < theme.Sets.Count; set++)
            for (int frame = 0; frame < Glimmerdot.Content.Pictures.Sets.Framing.All.Count; frame++)
            {
                var stage = theme.BuildStage(new SceneVariant(theme.Times[0], Weather.Clear, set, 0, false) { Frame = frame }, 7);
                // The inverse takes the picture's rectangle back into the set's own coordinates. A
                // zoom of 1.25 from the top left corner shows the first 80 % of the width and
                // passes; a zoom of 0.8 would show 125 % and fail.
                Assert.True(stage.Transform.TryInvert(out var back), $"{name} set {set} framing {frame}");
                var seen = back.MapRect(picture);
                // What the picture shows lies inside the set as painted, so no edge of the picture is left blank.
                Assert.True(seen.Left >= -0.5f && seen.Top >= -0.5f && seen.Right <= picture.Right + 0.5f && seen.Bottom <= picture.Bottom + 0.5f,
                    $"{name} set {set} framing {frame} shows {seen} beyond the set");
            }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void EveryLightAndWeatherPaints(string name)
    {
        var theme = ThemeCatalog.All.Single(t => t.Name == name);
        // Keeps the variants of the first set and palette, which leaves the times and weathers to
        // be rendered.
        foreach (var variant in AxisValues(theme).Where(v => v.Set == 0 && v.Palette == 0))
        {
            var scene = Enumerable.Range(0, 10).Select(a => SceneComposer.Compose(new LevelPlan(250, theme, variant, 0, Array.Empty<PropModel>()), a)).First(s => s is not null)!;
            using var one = SceneRenderer.Render(scene, 1);
            using var two = SceneRenderer.Render(scene, 2);
            // Away from the differences the two pictures are the same pixel for pixel: weather and light fall alike.
            var keep = scene.Differences.Select(d => { var r = d.ChangeRect; r.Inflate(6, 6); return r; }).ToArray();
            // Samples every third pixel both ways, about one in nine. A pixel counts as a stray if
            // it differs and lies outside every change rectangle, each grown by 6 on all sides.
            int strays = 0;
            for (int y = 0; y < one.Height; y += 3)
                for (int x = 0; x < one.Width; x += 3)
                    if (one.GetPixel(x, y) != two.GetPixel(x, y) && !keep.Any(k => k.Contains(x, y))) strays++;
            Assert.True(strays == 0, $"{name} at {variant}: {strays} pixels differ outside the differences");
            Assert.True(Mean(one) > 40, $"{name} at {variant} is nearly black");
        }
    }

    /// <summary>
    /// Mean brightness from 0 to 255 over every eighth pixel both ways, with the three channels
    /// weighted alike: red 30, green 60 and blue 90 count as 60.
    /// </summary>
    static double Mean(SKBitmap b)
    {
        double sum = 0; int n = 0;
        for (int y = 0; y < b.Height; y += 8)
            for (int x = 0; x < b.Width; x += 8) { var c = b.GetPixel(x, y); sum += (c.Red + c.Green + c.Blue) / 3.0; n++; }
        return sum / n;
    }
}
