using System.Numerics;

namespace Glimmerdot.Engine.UI;

/// <summary>What a UI handler learns of the pointer. Positions are game-view pixels, origin bottom-left.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last frame in game-view pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement; positive is away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The canvas of the graphic under the pointer, or of the pressed widget while dragging.</summary>
    public Canvas? Canvas { get; internal set; }
    public Graphic? Target { get; internal set; }

    /// <summary>The position in canvas units of the event's canvas.</summary>
    public Vector2 CanvasPosition => Canvas?.ScreenToCanvas(Position) ?? Position;
    public Vector2 CanvasDelta => Canvas is { ScaleFactor: > 0 } c ? Delta / c.ScaleFactor : Delta;
}
