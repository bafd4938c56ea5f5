/*
 * Holds shared weather lists, each starting with Clear; readonly fixes only the reference, so
 * writing to an element would change the list for everyone who uses it.
 */
namespace Glimmerdot.Content.Pictures;

/// <summary>The usual weather lists of settings.</summary>
public static class Seasons
{
    public static readonly Weather[] All = { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn };
    public static readonly Weather[] Mild = { Weather.Clear, Weather.Rain, Weather.Fog, Weather.Autumn };
    public static readonly Weather[] Wet = { Weather.Clear, Weather.Rain, Weather.Fog };
    public static readonly Weather[] Cold = { Weather.Clear, Weather.Snow, Weather.Fog };
    public static readonly Weather[] Dry = { Weather.Clear, Weather.Fog };
}
