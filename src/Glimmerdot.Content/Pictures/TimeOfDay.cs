namespace Glimmerdot.Content.Pictures;

/// <summary>The light a scene is painted in.</summary>
public enum TimeOfDay
{
    Morning,
    Noon,
    Dusk,
    Night,
}
