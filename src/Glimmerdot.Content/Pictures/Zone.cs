namespace Glimmerdot.Content.Pictures;

/// <summary>Where in a scene a prop may stand.</summary>
public enum Zone
{
    /// <summary>Large scenery on the horizon, drawn first.</summary>
    Back,
    /// <summary>Hung on an interior wall.</summary>
    Wall,
    /// <summary>Floating behind standing things (clouds, far stars).</summary>
    Sky,
    /// <summary>Standing on the ground, nearer things lower and larger.</summary>
    Ground,
    /// <summary>Floating in front of everything (birds, fish, balloons).</summary>
    Air,
}
