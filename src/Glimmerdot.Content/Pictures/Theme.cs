using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>A kind of scene: its backdrop, its materials, the props that live in it and the band where they stand.</summary>
public sealed class Theme
{
    public required string Name { get; init; }
    public required Materials Materials { get; init; }
    /// <summary>Paints sky, far layers and ground in the scene's look; the generator gives it its own seed so both pictures get the same backdrop.</summary>
    public required Action<SKCanvas, Pcg32, Look> Backdrop { get; init; }
    public required IReadOnlyList<ThemeProp> Props { get; init; }
    /// <summary>Picture y where the ground (or floor, or table top, or sea bed) begins.</summary>
    public required float GroundTop { get; init; }
    /// <summary>Upper limit of floating props.</summary>
    public float SkyTop { get; init; } = 24;
    /// <summary>Band of base y for horizon scenery; defaults to just below the ground's top.</summary>
    public float BackTop { get; init; } = float.NaN;
    public float BackBottom { get; init; } = float.NaN;
    /// <summary>Scales every prop of the theme; rooms show their things closer than landscapes do.</summary>
    public float SizeBoost { get; init; } = 1f;
    /// <summary>How many horizon props (barns, buildings, stalls) every scene of the theme starts with.</summary>
    public int BackAnchors { get; init; }
    /// <summary>A room, or a world without weather (under the sea, in space): nothing falls through the air, and the night is lamp-lit.</summary>
    public bool Indoor { get; init; }
    /// <summary>The seasons and weathers that suit the setting.</summary>
    public IReadOnlyList<Weather> Weathers { get; init; } = new[] { Weather.Clear };
    /// <summary>What a centred view puts in the middle; by default the setting's largest scenery.</summary>
    public PropModel? Hero { get; init; }
    /// <summary>The times of day the setting is shown at. A setting with one time paints its own light; no tint goes over it.</summary>
    public IReadOnlyList<TimeOfDay> Times { get; init; } = Enum.GetValues<TimeOfDay>();
    /// <summary>Settings of one family (all the watery ones, say) are kept apart in the level order.</summary>
    public string? Family { get; init; }
    public string Kin => Family ?? Name;
}
