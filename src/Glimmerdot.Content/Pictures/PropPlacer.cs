using Glimmerdot.Content.Pictures.Sets;
using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Puts a prop on one of the set's surfaces of its zone, whole inside the picture and clear of the set's furniture.</summary>
public sealed class PropPlacer(Stage stage, Materials materials, SceneVariant variant, Pcg32 rng)
{
    public Stage Stage { get; } = stage;

    public bool CanPlace(ThemeProp tp) => tp.MaxCount > 0 && Stage.Surfaces.Any(s => s.Zone == tp.Zone && s.Tag == tp.On) && tp.BelongsIn(variant);

    public static int LayerOf(Zone z) => z switch
    {
        Zone.Sky => 0, Zone.Back => 1, Zone.Wall => 2, Zone.Air => 4, _ => 3,
    };

    /// <summary>The prop at a fitting place, or null when this try found none.</summary>
    public PropInstance? Place(ThemeProp tp, float size, bool forDifference)
    {
        var surface = PickSurface(tp.Zone, tp.On);
        if (surface is null) return null;
        var model = tp.Model;
        var lb = model.LocalBounds;
        var area = surface.Area;
        size *= surface.Scale;
        float haze = 0, y;
        switch (tp.Zone)
        {
            case Zone.Ground when surface.Depth:
            {
                // Nearer rows hold more things, as the eye expects of ground seen from above; a difference stays near enough to read.
                float t = forDifference ? rng.Range(0.12f, 0.85f) : MathF.Sqrt(rng.NextFloat());
                y = area.Top + t * area.Height;
                if (!forDifference)
                {
                    size *= 0.65f + 0.45f * t;
                    haze = (variant.Weather == Weather.Fog ? 0.5f : 0.28f) * (1 - t);
                }
                break;
            }
            case Zone.Back:
                y = rng.Range(area.Top, area.Bottom);
                haze = variant.Weather == Weather.Fog ? 0.4f : 0.12f;
                break;
            case Zone.Ground or Zone.Ledge or Zone.Water:
                y = rng.Range(area.Top, area.Bottom);
                break;
            default:
                y = 0;
                break;
        }
        float s = size / 100f;
        if (surface.MaxHeight is { } most && lb.Height * s > most)
        {
            if (lb.Height * s * 0.75f > most) return null;
            s = most / lb.Height;
            size = s * 100;
        }
        bool flip = model.Asymmetric && rng.Chance(0.5f);
        float left = flip ? -lb.Right * s : lb.Left * s, right = flip ? -lb.Left * s : lb.Right * s;
        float xMin = area.Left - left, xMax = area.Right - right;
        if (xMax < xMin) return null;
        float x = rng.Range(xMin, xMax);
        float? hang = null;
        switch (tp.Zone)
        {
            case Zone.Wall or Zone.Sky or Zone.Air:
            {
                float yMin = area.Top - lb.Top * s, yMax = area.Bottom - lb.Bottom * s;
                if (yMax < yMin) return null;
                y = rng.Range(yMin, yMax);
                break;
            }
            case Zone.Hang:
            {
                float height = lb.Height * s, cord = rng.Range(8, MathF.Max(8, area.Height - height));
                y = area.Top + cord - lb.Top * s;
                hang = area.Top;
                break;
            }
        }
        var prop = new PropInstance
        {
            Model = model, Materials = materials, X = x, Y = y, Size = size, Flip = flip,
            Rotation = model.Turnable && tp.Zone is Zone.Air or Zone.Sky && !forDifference ? rng.Range(-12, 12) : 0,
            Main = rng.Pick(tp.Mains), Accent = rng.Pick(tp.Accents), Haze = haze,
            ShowDetail = forDifference || rng.Chance(0.7f), Layer = LayerOf(tp.Zone), Zone = tp.Zone,
            Order = surface.Order ?? (tp.Zone == Zone.Hang ? area.Top : y), HangFrom = hang, Lit = variant.Time == TimeOfDay.Night,
        };
        return Fits(prop, tp.Zone, surface) && Stands(prop, surface) && Within(prop, surface) ? prop : null;
    }

    /// <summary>A prop held by its surface (on a wall, in the sky or the water) lies whole inside it, turned as it is.</summary>
    static bool Within(PropInstance prop, Surface surface)
    {
        if (surface.Zone is not (Zone.Wall or Zone.Sky or Zone.Air)) return true;
        var core = LayoutRules.Core(prop);
        var area = surface.Area;
        return core.Left >= area.Left - 0.5f && core.Right <= area.Right + 0.5f && core.Top >= area.Top - 0.5f && core.Bottom <= area.Bottom + 0.5f;
    }

    /// <summary>Feet inside the surface's outline, where it has one.</summary>
    static bool Stands(PropInstance prop, Surface surface)
    {
        if (surface.Shape is not { } shape) return true;
        var core = LayoutRules.Core(prop);
        float half = core.Width * 0.3f;
        return shape.Contains(core.MidX, prop.Y) && shape.Contains(core.MidX - half, prop.Y) && shape.Contains(core.MidX + half, prop.Y);
    }

    /// <summary>A landmark at the place the set gives it.</summary>
    public PropInstance? PlaceAt(Landmark mark, ThemeProp? tp)
    {
        var prop = new PropInstance
        {
            Model = mark.Model, Materials = materials, X = mark.X, Y = mark.Y, Size = mark.Size,
            Main = tp is null ? materials.Wood : rng.Pick(tp.Mains), Accent = tp is null ? materials.Gold : rng.Pick(tp.Accents),
            Haze = mark.Zone == Zone.Back && variant.Weather == Weather.Fog ? 0.3f : 0,
            Layer = LayerOf(mark.Zone), Zone = mark.Zone, Order = mark.Y, Lit = variant.Time == TimeOfDay.Night,
        };
        return LayoutRules.Inside(LayoutRules.Core(prop)) ? prop : null;
    }

    Surface? PickSurface(Zone zone, string? tag)
    {
        Surface? chosen = null;
        float total = 0;
        foreach (var s in Stage.Surfaces)
        {
            if (s.Zone != zone || s.Tag != tag) continue;
            float w = s.Capacity;
            total += w;
            if (rng.NextFloat() * total < w) chosen = s;
        }
        return chosen;
    }

    /// <summary>
    /// Clear of furniture, and off the ground where nothing stands, unless its surface is a place of its own there
    /// (a road across the pavement, the sand bed inside a tank).
    /// </summary>
    bool Fits(PropInstance prop, Zone zone, Surface surface)
    {
        bool footing = surface.Tag is null;
        var core = LayoutRules.Core(prop);
        if (!LayoutRules.Inside(core)) return false;
        bool standing = zone is Zone.Ground or Zone.Ledge or Zone.Water or Zone.Back;
        foreach (var solid in Stage.Solids)
        {
            if (!solid.Keeps(zone) || (standing && prop.Y >= solid.FrontY) || (surface.Tag is not null && solid.Rect.Contains(surface.Area))) continue;
            if (core.IntersectsWith(solid.Rect)) return false;
        }
        if (footing && zone is Zone.Ground or Zone.Back)
        {
            // Its feet: the two ends and the middle of its base.
            float half = core.Width * 0.4f;
            foreach (var n in Stage.NoFootings)
            {
                var b = n.Area.Bounds;
                if (prop.Y < b.Top || prop.Y > b.Bottom || core.Right < b.Left || core.Left > b.Right) continue;
                if (n.Area.Contains(core.MidX, prop.Y) || n.Area.Contains(core.MidX - half, prop.Y) || n.Area.Contains(core.MidX + half, prop.Y)) return false;
            }
        }
        return true;
    }
}
