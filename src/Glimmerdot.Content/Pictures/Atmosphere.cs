using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Sets;
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// The variant's light and weather. Night is moonlight and lamplight: the sky goes dark, the ground stays readable
/// under a soft blue light, and windows, lamps and the moon glow. Fog is distance: it gathers on the horizon and pales
/// far things, while near things stay clear. Rain darkens the sky, wets the ground and streaks the air. Both pictures
/// get the very same strokes, and nothing falls on a difference, so no change is hidden or faked.
/// </summary>
public static class Atmosphere
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    public static Materials Adjust(Materials m, SceneVariant v, bool indoor)
    {
        var r = v.Weather switch
        {
            Weather.Autumn => m with { Leaf = ColorTools.Mix(m.Leaf, SKColor.Parse("#E8842E"), 0.85f) },
            Weather.Snow => m with { Leaf = ColorTools.Mix(m.Leaf, SKColor.Parse("#2F7A5A"), 0.5f), Haze = ColorTools.Mix(m.Haze, SKColor.Parse("#F2F6FF"), 0.6f) },
            Weather.Fog => m with { Haze = ColorTools.Mix(m.Haze, SKColor.Parse("#E6ECF2"), 0.7f) },
            _ => m,
        };
        return v.Time switch
        {
            TimeOfDay.Night => r with { Pane = indoor ? SKColor.Parse("#3A4C8C") : SKColor.Parse("#FFD86A") },
            TimeOfDay.Dusk => r with { Pane = ColorTools.Mix(r.Pane ?? r.Glass, SKColor.Parse("#FFC890"), 0.6f) },
            _ => r,
        };
    }

    /// <summary>Painted over the backdrop, under the props: what lies on the open ground, and fog on the horizon.</summary>
    public static void OnGround(SKCanvas c, Scene scene, Pcg32 rng)
    {
        var stage = scene.Stage;
        if (scene.Theme.Indoor || stage.OpenGround.IsEmpty) return;
        float top = stage.Horizon;
        c.Save();
        c.ClipPath(stage.OpenGround, antialias: true);
        foreach (var n in stage.NoFootings) c.ClipPath(n.Area, SKClipOperation.Difference, antialias: true);
        switch (scene.Variant.Weather)
        {
            case Weather.Snow:
            {
                using var snow = new SKPaint { IsAntialias = true };
                snow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top - 20), new SKPoint(0, H),
                    new[] { SKColor.Parse("#D8F4F8FF"), SKColor.Parse("#E8FFFFFF") }, SKShaderTileMode.Clamp);
                using var path = new SKPath();
                path.MoveTo(0, H);
                for (float x = 0; x <= W + 40; x += 40) path.LineTo(x, top - 14 + rng.Range(-8, 8));
                path.LineTo(W, H);
                path.Close();
                c.DrawPath(path, snow);
                Backdrops.Dots(c, rng, 40, new SKRect(0, top, W, H), 3, 8, SKColor.Parse("#40B8C8E0"));
                break;
            }
            case Weather.Autumn:
                Leaves(c, rng, 90, new SKRect(0, top + 8, W, H - 4), 5, 9, Array.Empty<SKRect>());
                break;
            case Weather.Rain:
            {
                // Puddles hold the sky's light: the ground is wet, not grey.
                using var puddle = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#80A8C0DC") };
                using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColor.Parse("#90FFFFFF") };
                for (int i = 0; i < 9; i++)
                {
                    float x = rng.Range(0, W), y = rng.Range(top + 30, H - 10), rx = rng.Range(30, 70);
                    c.DrawOval(new SKRect(x - rx, y - rx * 0.18f, x + rx, y + rx * 0.18f), puddle);
                    c.DrawLine(x - rx * 0.5f, y - rx * 0.04f, x + rx * 0.2f, y - rx * 0.04f, shine);
                }
                break;
            }
        }
        c.Restore();
        if (scene.Variant.Weather == Weather.Fog) FogBank(c, top, scene.Variant.Time == TimeOfDay.Night);
    }

    static void FogBank(SKCanvas c, float horizon, bool night)
    {
        var mist = night ? SKColor.Parse("#8A94B8") : SKColor.Parse("#F0F4F8");
        using var fog = new SKPaint { IsAntialias = true };
        float from = horizon - 240, to = horizon + 190;
        fog.Shader = SKShader.CreateLinearGradient(new SKPoint(0, from), new SKPoint(0, to),
            new[] { ColorTools.WithAlpha(mist, 0), ColorTools.WithAlpha(mist, night ? 0.5f : 0.72f), ColorTools.WithAlpha(mist, 0) },
            new[] { 0f, (horizon + 10 - from) / (to - from), 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, from, W, to), fog);
    }

    /// <summary>Painted over everything: weather in the air, then the light of the hour.</summary>
    public static void Over(SKCanvas c, Scene scene, Pcg32 rng)
    {
        var keepClear = scene.Differences.Select(d => { var r = d.ChangeRect; r.Inflate(8, 8); return r; }).ToArray();
        if (!scene.Theme.Indoor) Air(c, scene, rng, keepClear);
        Light(c, scene);
    }

    static void Air(SKCanvas c, Scene scene, Pcg32 rng, SKRect[] keepClear)
    {
        switch (scene.Variant.Weather)
        {
            case Weather.Rain:
            {
                using var drop = new SKPaint { IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = SKColor.Parse("#80E8F0FF") };
                for (int i = 0; i < 170; i++)
                {
                    float x = rng.Range(0, W), y = rng.Range(0, H), l = rng.Range(14, 24);
                    var r = new SKRect(x - 6, y - l, x, y);
                    if (!Blocked(r, keepClear)) c.DrawLine(x, y, x - 6, y - l, drop);
                }
                // A cool, wet light: much lighter than a grey veil, and none at night, which has its own.
                if (scene.Variant.Time != TimeOfDay.Night) Grade(c, SKColor.Parse("#E4E9F2"), SKColor.Parse("#ECF0F6"), 0, H);
                break;
            }
            case Weather.Snow:
            {
                using var flake = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#F0FFFFFF") };
                using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = SKColor.Parse("#5078A0C8") };
                for (int i = 0; i < 130; i++)
                {
                    float x = rng.Range(0, W), y = rng.Range(0, H), s = rng.Range(2, 5.5f);
                    if (Blocked(new SKRect(x - s, y - s, x + s, y + s), keepClear)) continue;
                    c.DrawCircle(x, y, s, flake);
                    c.DrawCircle(x, y, s, edge);
                }
                break;
            }
            case Weather.Autumn:
                Leaves(c, rng, 22, new SKRect(0, 20, W, scene.GroundTop + 80), 7, 11, keepClear);
                break;
        }
    }

    static void Light(SKCanvas c, Scene scene)
    {
        bool indoor = scene.Theme.Indoor;
        var time = scene.Variant.Time;
        if (scene.Theme.Times.Count > 1)
        {
            switch (time)
            {
                case TimeOfDay.Morning:
                    // Fresh low sunlight: golden from one side, cooler in the shade.
                    Grade(c, SKColor.Parse("#FFE8D2"), SKColor.Parse("#F2F0FF"), 0, H);
                    SideLight(c, scene.Stage.Mirrored, SKColor.Parse("#FFE2A8"));
                    break;
                case TimeOfDay.Dusk:
                    if (indoor) Grade(c, SKColor.Parse("#FFD2AC"), SKColor.Parse("#FFDCC0"), 0, H);
                    else Grade(c, SKColor.Parse("#E2B4D2"), SKColor.Parse("#FFC898"), 0, H);
                    break;
                case TimeOfDay.Night:
                    // The sky is painted dark already; the ground takes a soft moonlight and stays readable.
                    // Each colour set has a night of its own: moonlit blue, violet or sea green.
                    var (top, bottom) = (scene.Variant.Palette % 3, indoor) switch
                    {
                        (0, false) => ("#B4BCE6", "#D8DEF6"),
                        (1, false) => ("#C4B2E2", "#E2D4F2"),
                        (2, false) => ("#A8C8D8", "#D0E4EA"),
                        (0, true) => ("#D4CCE6", "#E0D6E4"),
                        (1, true) => ("#DCC8DC", "#E8D6E0"),
                        _ => ("#C8D6E0", "#DCE4E8"),
                    };
                    Grade(c, SKColor.Parse(top), SKColor.Parse(bottom), 0, H);
                    if (!indoor) Moonlight(c, scene.Stage);
                    break;
            }
        }
        if (time != TimeOfDay.Night) return;
        if (scene.Theme.Times.Count == 1 && !indoor) Moonlight(c, scene.Stage);
        foreach (var g in scene.Stage.Glows) Glow(c, g);
        // A lamp that is there in one picture only stays unlit: its light would spill beyond the change.
        foreach (var pair in scene.Props)
            if (pair.One.Visible && pair.Two.Visible && pair.One.LightGlow is { } g) Glow(c, g);
    }

    /// <summary>The moon's light lying on the ground below it.</summary>
    static void Moonlight(SKCanvas c, Stage stage)
    {
        var moon = stage.Glows.FirstOrDefault(g => g.Color == MoonColor);
        float x = moon.Radius > 0 ? moon.X : W / 2, y = MathF.Max(stage.Horizon + 60, H * 0.7f);
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), W * 0.6f,
            new[] { ColorTools.WithAlpha(MoonColor, 0.26f), ColorTools.WithAlpha(MoonColor, 0) }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, stage.Horizon - 20, W, H), p);
    }

    /// <summary>The colour of moonlight, which sets give the moon's glow.</summary>
    public static readonly SKColor MoonColor = SKColor.Parse("#C8D4FF");

    /// <summary>A broad wash of light from one side of the picture, as from a low sun.</summary>
    static void SideLight(SKCanvas c, bool fromRight, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        float x0 = fromRight ? W : 0, x1 = fromRight ? W * 0.35f : W * 0.65f;
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, H * 0.6f),
            new[] { ColorTools.WithAlpha(color, 0.42f), ColorTools.WithAlpha(color, 0) }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, W, H), p);
    }

    /// <summary>Light added around a source, brightest at its heart.</summary>
    public static void Glow(SKCanvas c, Glow g)
    {
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(g.X, g.Y), g.Radius,
            new[] { ColorTools.WithAlpha(g.Color, 0.55f), ColorTools.WithAlpha(g.Color, 0.18f), ColorTools.WithAlpha(g.Color, 0) },
            new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(g.X, g.Y, g.Radius, p);
    }

    static void Grade(SKCanvas c, SKColor top, SKColor bottom, float from, float to)
    {
        using var p = new SKPaint { BlendMode = SKBlendMode.Multiply };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, MathF.Max(0, from)), new SKPoint(0, to), new[] { top, bottom }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, MathF.Max(0, from), W, H), p);
    }

    static void Leaves(SKCanvas c, Pcg32 rng, int count, SKRect area, float min, float max, SKRect[] keepClear)
    {
        var colors = new[] { "#E8842E", "#D9542B", "#F2B233", "#B8562A" }.Select(SKColor.Parse).ToArray();
        using var fill = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = ColorTools.WithAlpha(Materials.OutlineColor, 0.5f) };
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), s = rng.Range(min, max), a = rng.Range(0, 360);
            fill.Color = rng.Pick(colors);
            if (Blocked(new SKRect(x - s, y - s, x + s, y + s), keepClear)) continue;
            using var leaf = new SKPath();
            leaf.MoveTo(-s, 0);
            leaf.QuadTo(0, -s * 0.7f, s, 0);
            leaf.QuadTo(0, s * 0.7f, -s, 0);
            leaf.Close();
            leaf.Transform(SKMatrix.CreateRotationDegrees(a).PostConcat(SKMatrix.CreateTranslation(x, y)));
            c.DrawPath(leaf, fill);
            c.DrawPath(leaf, edge);
        }
    }

    static bool Blocked(SKRect r, SKRect[] keepClear)
    {
        foreach (var k in keepClear) if (k.IntersectsWith(r)) return true;
        return false;
    }
}
