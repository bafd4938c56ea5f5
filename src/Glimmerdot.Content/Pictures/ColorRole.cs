namespace Glimmerdot.Content.Pictures;

/// <summary>Where a prop part takes its colour from: the instance's own colours or a shared material.</summary>
public enum ColorRole
{
    Main,
    Accent,
    Wood,
    Leaf,
    Light,
    Dark,
    Metal,
    Glass,
    Gold,
    Skin,
    Fixed,
}
