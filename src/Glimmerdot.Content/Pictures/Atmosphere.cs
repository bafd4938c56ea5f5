using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// The variant's light and weather: materials turned to the season, snow or leaves on the ground, rain and flakes
/// in the air and the light of the hour over everything. Both pictures get the very same strokes, and nothing
/// falls on a difference, so no change is hidden or faked.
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
            TimeOfDay.Night => r with { Glass = indoor ? SKColor.Parse("#3A4C8C") : SKColor.Parse("#FFE08A") },
            TimeOfDay.Dusk => r with { Glass = ColorTools.Mix(r.Glass, SKColor.Parse("#FFB98A"), 0.6f) },
            _ => r,
        };
    }

    /// <summary>Painted over the backdrop, under the props.</summary>
    public static void OnGround(SKCanvas c, Scene scene, Pcg32 rng)
    {
        if (scene.Theme.Indoor) return;
        float top = scene.GroundTop;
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
                using var puddle = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5090A8C8") };
                for (int i = 0; i < 9; i++)
                {
                    float x = rng.Range(0, W), y = rng.Range(top + 30, H - 10), rx = rng.Range(30, 70);
                    c.DrawOval(new SKRect(x - rx, y - rx * 0.18f, x + rx, y + rx * 0.18f), puddle);
                }
                break;
            }
        }
    }

    /// <summary>Painted over everything.</summary>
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
                using var drop = new SKPaint { IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = SKColor.Parse("#70E8F0FF") };
                for (int i = 0; i < 170; i++)
                {
                    float x = rng.Range(0, W), y = rng.Range(0, H), l = rng.Range(14, 24);
                    var r = new SKRect(x - 6, y - l, x, y);
                    if (!Blocked(r, keepClear)) c.DrawLine(x, y, x - 6, y - l, drop);
                }
                Tint(c, SKColor.Parse("#D2DAE6"), SKBlendMode.Multiply);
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
            case Weather.Fog:
            {
                using var fog = new SKPaint { IsAntialias = true };
                float g = scene.GroundTop;
                fog.Shader = SKShader.CreateLinearGradient(new SKPoint(0, g - 200), new SKPoint(0, H),
                    new[] { SKColor.Parse("#00F0F4F8"), SKColor.Parse("#60F0F4F8"), SKColor.Parse("#24F0F4F8") },
                    new[] { 0f, (200f) / (H - g + 200), 1f }, SKShaderTileMode.Clamp);
                c.DrawRect(new SKRect(0, 0, W, H), fog);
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
        if (scene.Theme.Times.Count == 1) return;
        (string top, string bottom)? tint = scene.Variant.Time switch
        {
            TimeOfDay.Morning => ("#FFF0E4", "#FFF8EE"),
            TimeOfDay.Dusk => indoor ? ("#FFE2C8", "#FFE8D2") : ("#E8C4DC", "#FFD4AE"),
            TimeOfDay.Night => indoor ? ("#C4C4EC", "#D8D0E8") : ("#98A2DE", "#ACB2E2"),
            _ => null,
        };
        if (tint is not { } t) return;
        using var p = new SKPaint { BlendMode = SKBlendMode.Multiply };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H),
            new[] { SKColor.Parse(t.top), SKColor.Parse(t.bottom) }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, W, H), p);
    }

    static void Tint(SKCanvas c, SKColor color, SKBlendMode mode)
    {
        using var p = new SKPaint { Color = color, BlendMode = mode };
        c.DrawRect(new SKRect(0, 0, W, H), p);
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
