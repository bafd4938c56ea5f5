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
    /// <summary>A window pane of a building: pale as the sky by day, lit at night.</summary>
    Pane,
    Gold,
    Skin,
    Fixed,
}
