using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the game view. Canvas units are reference pixels: the canvas
/// spans the game view divided by its scale factor, origin at the view's centre, y up.
/// </summary>
public sealed class Canvas : Component
{
    UiRenderContext? _ui;
    IRenderBackend? _uiBackend;

    public int SortingOrder { get; set; }
    /// <summary>Game-view pixels per canvas unit; set from the scaler each frame.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    internal Rect Viewport { get; private set; }

    // Sized from its first moment, so code that starts with the scene can measure its rects.
    protected internal override void Awake()
    {
        if (GameHost.HasCurrent) Fit(GameHost.Current.Viewport);
    }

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

    /// <summary>Canvas units to game-view pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(Viewport.Width / 2 + canvas.X * ScaleFactor, Viewport.Height / 2 + canvas.Y * ScaleFactor);

    /// <summary>Canvas units to window pixels (origin top-left).</summary>
    public Vector2 CanvasToPixel(Vector2 canvas) =>
        new(Viewport.X + Viewport.Width / 2 + canvas.X * ScaleFactor, Viewport.Y + Viewport.Height / 2 - canvas.Y * ScaleFactor);

    internal void Render(RenderContext ctx)
    {
        Fit(ctx.Viewport);
        if (_ui == null || _uiBackend != ctx.Backend)
        {
            _ui = new UiRenderContext(ctx.Backend, this);
            _uiBackend = ctx.Backend;
        }
        _ui.Alpha = 1f;
        DrawTree(SceneObject, _ui);
    }

    static void DrawTree(SceneObject obj, UiRenderContext ui)
    {
        var comps = obj.Components;
        float alpha = ui.Alpha;
        bool clipped = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) ui.Alpha *= g.Alpha;
            else if (c is IClipper clip && c.IsActiveAndEnabled && !clipped) clipped = clip.PushClip(ui);
        }
        if (ui.Alpha > 0f)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed)
                {
                    try { gr.Draw(ui); }
                    catch (Exception e) { Debug.LogException(e, gr); }
                }
            var t = obj.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (child.ActiveSelf && !child.IsDestroyed && !UiTree.IsCanvasRoot(child)) DrawTree(child, ui);
            }
        }
        if (clipped) ui.PopClip();
        ui.Alpha = alpha;
    }
}
