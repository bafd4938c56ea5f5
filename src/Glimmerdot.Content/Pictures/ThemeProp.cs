using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// A prop a theme uses, where it goes, how big and in which colours; at most <paramref name="MaxCount"/> of it in a
/// picture. A count of 0 only gives a set's landmark its colours.
/// </summary>
public sealed record ThemeProp(PropModel Model, Zone Zone, float MinSize, float MaxSize, float Weight, SKColor[] Mains, SKColor[] Accents, int MaxCount = ThemeProp.FillerCap)
{
    /// <summary>A handful of one filler at most: more reads as scatter, not a scene.</summary>
    public const int FillerCap = 6;

    public PropHours Hours { get; init; }
    /// <summary>The tag of the surfaces it goes on (a car on the road); untagged props go on untagged surfaces.</summary>
    public string? On { get; init; }

    public bool BelongsIn(SceneVariant v) => Hours switch
    {
        PropHours.Day => v.Time != TimeOfDay.Night,
        PropHours.Night => v.Time == TimeOfDay.Night,
        PropHours.Fair => v.Time != TimeOfDay.Night && v.Weather is Weather.Clear or Weather.Autumn,
        _ => true,
    };
}
