namespace Glimmerdot.Content.Pictures;

/// <summary>Where in a scene a prop may be: each kind of place is a surface of the scene's set.</summary>
public enum Zone
{
    /// <summary>Large scenery on the horizon, drawn first after the sky things.</summary>
    Back,
    /// <summary>Hung on an interior wall.</summary>
    Wall,
    /// <summary>In the sky, behind everything that stands (clouds, the moon, far planets).</summary>
    Sky,
    /// <summary>Standing on the ground or floor, nearer things lower and larger.</summary>
    Ground,
    /// <summary>Standing on a counter, table, shelf or sill.</summary>
    Ledge,
    /// <summary>Floating on water (boats, ducks, buoys).</summary>
    Water,
    /// <summary>Hanging on a cord from a ceiling, beam, branch or line.</summary>
    Hang,
    /// <summary>Flying or swimming in front of everything (birds, fish, balloons).</summary>
    Air,
}
