using Glimmerdot.Content.Pictures.Sets;
using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Pictures;

/// <summary>A kind of scene: its compositions, its materials and the props that live in it.</summary>
public sealed class Theme
{
    public required string Name { get; init; }
    public required Materials Materials { get; init; }
    public required IReadOnlyList<ThemeProp> Props { get; init; }
    /// <summary>The compositions of the setting; each level shows one of them.</summary>
    public required IReadOnlyList<SetDesign> Sets { get; init; }

    /// <summary>Scales every prop of the theme; rooms show their things closer than landscapes do.</summary>
    public float SizeBoost { get; init; } = 1f;
    /// <summary>A room, or a world without weather (under the sea, in space): nothing falls through the air, and the night is lamp-lit.</summary>
    public bool Indoor { get; init; }
    /// <summary>The seasons and weathers that suit the setting.</summary>
    public IReadOnlyList<Weather> Weathers { get; init; } = new[] { Weather.Clear };
    /// <summary>The times of day the setting is shown at. A setting with one time paints its own light; no tint goes over it.</summary>
    public IReadOnlyList<TimeOfDay> Times { get; init; } = Enum.GetValues<TimeOfDay>();
    /// <summary>Settings of one family (all the watery ones, say) are kept apart in the level order.</summary>
    public string? Family { get; init; }
    public string Kin => Family ?? Name;

    /// <summary>The set of the variant's composition, built for one level; the seed makes it the same for both pictures.</summary>
    public Stage BuildStage(SceneVariant variant, ulong seed)
    {
        var design = Sets[variant.Set % Sets.Count];
        var builder = new SetBuilder(new Look(variant), new Pcg32(seed ^ 0x5E75E75E75E7UL));
        design.Build(builder);
        return builder.Build(design.Name, design.View, variant.Mirrored, Framing.All[variant.Frame % Framing.All.Count]);
    }
}
