using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>
/// A place of a set where props of one zone go, in picture pixels. Standing zones (ground, ledge, water, horizon)
/// take the base of a prop inside the area's rows and its width inside the area's columns; a hanging zone hangs the
/// prop's top below the area's top; the others hold the whole prop.
/// </summary>
public sealed record Surface(Zone Zone, SKRect Area)
{
    /// <summary>Size of things here against the set's own: a far shelf or bank shows them smaller.</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Ground seen in depth: things nearer the bottom stand larger and clearer.</summary>
    public bool Depth { get; init; }
    /// <summary>Draw order of things here, for furniture whose things must come after what stands behind it; by default their base.</summary>
    public float? Order { get; init; }
    /// <summary>Room above it (a shelf under another): taller things are made smaller to fit, or left out.</summary>
    public float? MaxHeight { get; init; }
    /// <summary>For standing zones, the outline the feet must stand in (the water of a winding river, a pond).</summary>
    public SKPath? Shape { get; init; }
    /// <summary>A name for a particular kind of place (a road, a counter): only props that ask for it go there, and only there.</summary>
    public string? Tag { get; init; }
    /// <summary>How much it holds against its size: a surface of 2 is filled twice as readily.</summary>
    public float Weight { get; init; } = 1f;

    public bool Standing => Zone is Zone.Ground or Zone.Ledge or Zone.Water or Zone.Back;

    /// <summary>About how many props it holds, for sharing the props of a picture among surfaces.</summary>
    public float Capacity => Weight * (Depth ? Area.Width * Area.Height / 9000f
        : Standing ? Area.Width / 110f
        : Zone == Zone.Hang ? Area.Width / 140f
        : Area.Width * Area.Height / 22000f);
}
