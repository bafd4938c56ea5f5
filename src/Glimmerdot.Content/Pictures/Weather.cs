namespace Glimmerdot.Content.Pictures;

/// <summary>Season or weather laid over a scene; a setting names the ones that suit it.</summary>
public enum Weather
{
    Clear,
    Rain,
    Snow,
    Fog,
    Autumn,
}
