using System.Numerics;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// One backend call of a frame with its arguments, so two frames can be compared and a frame replayed.
/// A texture is kept with the version of its pixels (−1 once disposed), so new pixels count as a change.
/// </summary>
internal readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Rect,
    Rect Source = default,
    Vector2 A = default,
    Vector2 B = default,
    Vector2 C = default,
    float F0 = 0,
    float F1 = 0,
    float F2 = 0,
    float F3 = 0,
    Color Color = default,
    Color Color2 = default,
    object? Ref = null,
    int Version = 0);
