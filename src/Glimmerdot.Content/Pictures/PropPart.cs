using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>One filled shape of a prop, in prop units (100 units = the prop's size, base at y = 0, y down).</summary>
public sealed class PropPart
{
    public required SKPath Path { get; init; }
    public ColorRole Role { get; init; }
    public SKColor Fixed { get; init; }
    /// <summary>Drawn only when the instance shows its detail; the "detail changed" difference toggles it.</summary>
    public bool IsDetail { get; init; }
    /// <summary>Drawn only when the detail is hidden (what the detail replaces).</summary>
    public bool IsDetailAlternative { get; init; }
    public bool Outline { get; init; } = true;
    public bool Gradient { get; init; } = true;
    public bool Glint { get; init; }
    public float Shade { get; init; }
}
