using System.Numerics;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Window;

/// <summary>Converts between window pixels (origin top-left, y down) and game-view pixels (origin bottom-left, y up).</summary>
internal static class ViewCoordinates
{
    public static Vector2 WindowToView(Vector2 window, Rect viewport) =>
        new(window.X - viewport.X, viewport.Y + viewport.Height - window.Y);

    public static Vector2 ViewToWindow(Vector2 view, Rect viewport) =>
        new(view.X + viewport.X, viewport.Y + viewport.Height - view.Y);
}
