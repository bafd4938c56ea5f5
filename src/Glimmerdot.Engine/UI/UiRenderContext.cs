using System.Numerics;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.UI;

/// <summary>Drawing state for one canvas: maps canvas units to window pixels, carries the group alpha and the clip.</summary>
public sealed class UiRenderContext
{
    readonly Stack<Rect> _clips = new();

    internal UiRenderContext(IRenderBackend backend, Canvas canvas)
    {
        Backend = backend;
        Canvas = canvas;
    }

    public IRenderBackend Backend { get; }
    public Canvas Canvas { get; }
    public float Scale => Canvas.ScaleFactor;
    /// <summary>Product of the canvas-group alphas above what is being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;
    /// <summary>The clip in canvas units, or null when nothing clips.</summary>
    public Rect? Clip => _clips.Count > 0 ? _clips.Peek() : null;

    public Vector2 ToPixel(Vector2 canvasPoint) => Canvas.CanvasToPixel(canvasPoint);

    /// <summary>A canvas-space rectangle as a window-pixel rectangle (top-left origin).</summary>
    public Rect ToPixel(Rect canvasRect)
    {
        var tl = ToPixel(new Vector2(canvasRect.X, canvasRect.YMax));
        return new Rect(tl.X, tl.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }

    /// <summary>The rect transform's world bounds as a window-pixel rectangle (top-left origin).</summary>
    public Rect PixelRect(RectTransform rt) => ToPixel(rt.WorldRect);

    /// <summary>A colour with the group alpha applied.</summary>
    public Color Fade(Color c) => Alpha >= 1f ? c : c with { A = c.A * Alpha };

    /// <summary>Whether a canvas-space rectangle can show at all under the current clip.</summary>
    public bool IsVisible(Rect canvasRect) => _clips.Count == 0 || _clips.Peek().Overlaps(canvasRect);

    /// <summary>Clips drawing to a canvas-space rectangle, cut by the clips around it.</summary>
    public void PushClip(Rect canvasRect)
    {
        var r = _clips.Count > 0 ? _clips.Peek().Intersect(canvasRect) : canvasRect;
        _clips.Push(r);
        Backend.PushClip(ToPixel(r));
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Backend.PopClip();
    }
}
