using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>What a backdrop needs of the scene's variant: its colour set, and a sky and a sun in the scene's light and framing.</summary>
public sealed class Look(SceneVariant variant)
{
    public SceneVariant Variant { get; } = variant;
    public TimeOfDay Time => Variant.Time;
    public bool Night => Time == TimeOfDay.Night;

    /// <summary>The palette variant's choice among a backdrop's colour sets.</summary>
    public T Pick<T>(IReadOnlyList<T> options) => options[Variant.Palette % options.Count];

    public SKColor[] Pick(params string[][] options) => Pick((IReadOnlyList<string[]>)options).Select(SKColor.Parse).ToArray();

    /// <summary>A sky gradient over the rectangle: the given noon colours, turned towards the scene's time of day.</summary>
    public void Sky(SKCanvas c, SKRect r, SKColor[] noon, Pcg32 rng)
    {
        var colors = noon.Select((col, i) => SkyColor(col, noon.Length == 1 ? 0 : i / (float)(noon.Length - 1))).ToArray();
        Backdrops.Gradient(c, r, colors);
        if (Time == TimeOfDay.Dusk)
        {
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Bottom), r.Width * 0.6f,
                new[] { SKColor.Parse("#70FFB070"), SKColor.Parse("#00FFB070") }, SKShaderTileMode.Clamp);
            c.DrawRect(r, glow);
        }
        if (Night)
        {
            var stars = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.8f);
            Backdrops.Dots(c, rng, 70, stars, 1, 2.2f, SKColor.Parse("#D8FFFFFF"));
            Backdrops.Dots(c, rng, 10, stars, 2.2f, 3.2f, SKColor.Parse("#FFF4C8"));
        }
    }

    public void Sky(SKCanvas c, SKRect r, Pcg32 rng, params string[][] options) => Sky(c, r, Pick(options), rng);

    SKColor SkyColor(SKColor noon, float down) => Time switch
    {
        TimeOfDay.Morning => ColorTools.Mix(noon, down < 0.5f ? SKColor.Parse("#9FC2F2") : SKColor.Parse("#FFD2B4"), 0.2f + 0.3f * down),
        TimeOfDay.Dusk => ColorTools.Mix(noon, ColorTools.Mix(SKColor.Parse("#5B4BA0"), SKColor.Parse("#FF9C66"), down), 0.65f),
        TimeOfDay.Night => ColorTools.Mix(noon, ColorTools.Mix(SKColor.Parse("#1A2360"), SKColor.Parse("#3E4F96"), down), 0.8f),
        _ => noon,
    };

    /// <summary>The sun by day (low and red at dusk), the moon at night.</summary>
    public void Sun(SKCanvas c, float x, float y, float r, SKColor noonColor)
    {
        switch (Time)
        {
            case TimeOfDay.Night:
                Backdrops.Sun(c, x, y, r * 0.8f, SKColor.Parse("#F4EFD8"));
                using (var shade = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#30A0A4C0") })
                {
                    c.DrawCircle(x - r * 0.25f, y - r * 0.15f, r * 0.16f, shade);
                    c.DrawCircle(x + r * 0.2f, y + r * 0.25f, r * 0.11f, shade);
                }
                break;
            case TimeOfDay.Dusk:
                Backdrops.Sun(c, x, y + r * 0.8f, r * 1.2f, SKColor.Parse("#FF7A45"));
                break;
            case TimeOfDay.Morning:
                Backdrops.Sun(c, x, y + r * 0.4f, r, ColorTools.Mix(noonColor, SKColor.Parse("#FFB36B"), 0.4f));
                break;
            default:
                Backdrops.Sun(c, x, y, r, noonColor);
                break;
        }
    }

    /// <summary>A lit window pane: sky-coloured by day, warm at dusk, dark blue at night.</summary>
    public SKColor WindowLight => Time switch
    {
        TimeOfDay.Morning => SKColor.Parse("#CFE6FF"),
        TimeOfDay.Dusk => SKColor.Parse("#FFB98A"),
        TimeOfDay.Night => SKColor.Parse("#2C3A78"),
        _ => SKColor.Parse("#AEE0FF"),
    };
}
