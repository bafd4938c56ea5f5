using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>What a backdrop needs of the scene's variant: its colour set, and a sky and a sun in the scene's light and weather.</summary>
public sealed class Look(SceneVariant variant)
{
    public SceneVariant Variant { get; } = variant;
    public TimeOfDay Time => Variant.Time;
    public Weather Weather => Variant.Weather;
    public bool Night => Time == TimeOfDay.Night;
    /// <summary>Clouds hide the sun.</summary>
    public bool Overcast => Weather is Weather.Rain or Weather.Fog;

    /// <summary>The palette variant's choice among a backdrop's colour sets.</summary>
    public T Pick<T>(IReadOnlyList<T> options) => options[Variant.Palette % options.Count];

    public SKColor[] Pick(params string[][] options) => Pick((IReadOnlyList<string[]>)options).Select(SKColor.Parse).ToArray();

    /// <summary>A sky gradient over the rectangle: the given noon colours, turned towards the scene's time of day and weather.</summary>
    public void Sky(SKCanvas c, SKRect r, SKColor[] noon, Pcg32 rng)
    {
        var colors = noon.Select((col, i) => SkyColor(col, noon.Length == 1 ? 0 : i / (float)(noon.Length - 1))).ToArray();
        Backdrops.Gradient(c, r, colors);
        if (Time == TimeOfDay.Dusk && !Overcast)
        {
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Bottom), r.Width * 0.6f,
                new[] { SKColor.Parse("#70FFB070"), SKColor.Parse("#00FFB070") }, SKShaderTileMode.Clamp);
            c.DrawRect(r, glow);
        }
        if (Night && Weather != Weather.Fog)
        {
            var stars = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.8f);
            Backdrops.Dots(c, rng, Overcast ? 20 : 70, stars, 1, 2.2f, SKColor.Parse("#D8FFFFFF"));
            Backdrops.Dots(c, rng, Overcast ? 3 : 10, stars, 2.2f, 3.2f, SKColor.Parse("#FFF4C8"));
        }
    }

    public void Sky(SKCanvas c, SKRect r, Pcg32 rng, params string[][] options) => Sky(c, r, Pick(options), rng);

    public SKColor SkyColor(SKColor noon, float down)
    {
        var lit = Time switch
        {
            TimeOfDay.Morning => ColorTools.Mix(noon, down < 0.5f ? SKColor.Parse("#9FC2F2") : SKColor.Parse("#FFD2B4"), 0.2f + 0.3f * down),
            TimeOfDay.Dusk => ColorTools.Mix(noon, ColorTools.Mix(SKColor.Parse("#5B4BA0"), SKColor.Parse("#FF9C66"), down), 0.65f),
            TimeOfDay.Night => ColorTools.Mix(noon, ColorTools.Mix(SKColor.Parse("#141C52"), SKColor.Parse("#34448C"), down), 0.82f),
            _ => noon,
        };
        return Weather switch
        {
            Weather.Rain => ColorTools.Mix(lit, Night ? SKColor.Parse("#2A3050") : ColorTools.Mix(SKColor.Parse("#7F8CA6"), SKColor.Parse("#B4BECE"), down), 0.55f),
            Weather.Fog => ColorTools.Mix(lit, Night ? SKColor.Parse("#4A5276") : SKColor.Parse("#DCE2E8"), 0.6f),
            Weather.Snow => ColorTools.Mix(lit, Night ? SKColor.Parse("#3A4478") : SKColor.Parse("#E2E8F2"), 0.35f),
            _ => lit,
        };
    }

    /// <summary>The sun by day (low and red at dusk, pale behind fog, hidden by rain), the moon at night.</summary>
    public void Sun(SKCanvas c, float x, float y, float r, SKColor noonColor)
    {
        if (Weather == Weather.Rain) return;
        if (Weather == Weather.Fog)
        {
            using var pale = new SKPaint { IsAntialias = true, Color = Night ? SKColor.Parse("#60E8ECF4") : SKColor.Parse("#90FFFBEA") };
            c.DrawCircle(x, y, r * (Night ? 0.8f : 1f), pale);
            return;
        }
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

    /// <summary>A window pane seen from inside: sky-coloured by day, warm at dusk, deep blue at night.</summary>
    public SKColor WindowLight => Time switch
    {
        TimeOfDay.Morning => SKColor.Parse("#CFE6FF"),
        TimeOfDay.Dusk => SKColor.Parse("#FFB98A"),
        TimeOfDay.Night => SKColor.Parse("#2C3A78"),
        _ => SKColor.Parse("#AEE0FF"),
    };

    /// <summary>A lit window seen from outside: warm at night and dusk, sky-pale by day.</summary>
    public SKColor LitWindow => Time switch
    {
        TimeOfDay.Night => SKColor.Parse("#FFD86A"),
        TimeOfDay.Dusk => SKColor.Parse("#FFC878"),
        _ => SKColor.Parse("#BFE6FA"),
    };
}
