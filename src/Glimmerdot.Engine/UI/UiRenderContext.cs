using System.Numerics;

namespace Glimmerdot.Engine;

/// <summary>Drawing state for one canvas: maps canvas units to window pixels.</summary>
public sealed class UiRenderContext
{
    internal UiRenderContext(IRenderBackend backend, Canvas canvas)
    {
        Backend = backend;
        Canvas = canvas;
    }

    public IRenderBackend Backend { get; }
    public Canvas Canvas { get; }
    public float Scale => Canvas.ScaleFactor;

    public Vector2 ToPixel(Vector2 canvasPoint) => Canvas.CanvasToPixel(canvasPoint);

    /// <summary>The rect transform's world bounds as a window-pixel rectangle (top-left origin).</summary>
    public Rect PixelRect(RectTransform rt)
    {
        var r = rt.WorldRect;
        var tl = ToPixel(new Vector2(r.X, r.YMax));
        return new Rect(tl.X, tl.Y, r.Width * Scale, r.Height * Scale);
    }
}
