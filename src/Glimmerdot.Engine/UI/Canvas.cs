using System.Numerics;

namespace Glimmerdot.Engine;

/// <summary>
/// Root of a UI tree drawn over the game view. Canvas units are reference pixels: the canvas
/// spans the game view divided by its scale factor, origin at the view's centre, y up.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
    /// <summary>Game-view pixels per canvas unit; set from the scaler each frame.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    internal Rect Viewport { get; private set; }

    /// <summary>Fits the canvas to the game view for this frame.</summary>
    internal void Fit(Rect viewport)
    {
        Viewport = viewport;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler?.ScaleFor(viewport.Width, viewport.Height) ?? 1f;
        if (SceneObject.Transform is RectTransform rt)
            rt.RootSize = new Vector2(viewport.Width / ScaleFactor, viewport.Height / ScaleFactor);
    }

    /// <summary>Game-view pixels (origin bottom-left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Viewport.Width / 2) / ScaleFactor, (screen.Y - Viewport.Height / 2) / ScaleFactor);

    /// <summary>Canvas units to window pixels (origin top-left).</summary>
    public Vector2 CanvasToPixel(Vector2 canvas) =>
        new(Viewport.X + Viewport.Width / 2 + canvas.X * ScaleFactor, Viewport.Y + Viewport.Height / 2 - canvas.Y * ScaleFactor);

    internal void Render(RenderContext ctx)
    {
        Fit(ctx.Viewport);
        var ui = new UiRenderContext(ctx.Backend, this);
        DrawTree(SceneObject, ui);
    }

    static void DrawTree(SceneObject obj, UiRenderContext ui)
    {
        if (!obj.ActiveInHierarchy) return;
        var clip = obj.GetComponent<IClipper>();
        bool clipped = clip is Component { IsActiveAndEnabled: true } && clip.PushClip(ui);
        foreach (var c in obj.Components)
            if (c is Graphic g && g.IsActiveAndEnabled) g.Draw(ui);
        foreach (var child in obj.Transform.Children.ToArray())
            DrawTree(child.SceneObject, ui);
        if (clipped) ui.Backend.PopClip();
    }
}
