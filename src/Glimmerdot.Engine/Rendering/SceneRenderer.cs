using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// Draws a frame: the background over the whole window, the world through the main camera,
/// then every canvas by its sorting order. The game view is the whole window, whatever its shape.
/// </summary>
internal sealed class SceneRenderer
{
    readonly RenderContext _ctx;

    public SceneRenderer(IRenderBackend backend) { _ctx = new RenderContext(backend); }

    public static Rect ViewportFor(int windowWidth, int windowHeight) => new(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));

    public void Render(World world, Rect viewport)
    {
        var backend = _ctx.Backend;
        _ctx.Viewport = viewport;
        var cam = Camera.Main;
        _ctx.Camera = cam;
        _ctx.PixelsPerUnit = cam == null ? 100f : viewport.Height / cam.ViewHeight;

        var bottom = cam?.BackgroundColor ?? Color.FromBytes(0x1B, 0x1F, 0x3A);
        var top = cam?.BackgroundTop ?? bottom;
        backend.Clear(bottom);
        // A plain background is the clear itself; a second full-window fill costs a lot on software GL.
        if (top != bottom) backend.FillRectGradientV(new Rect(0, 0, backend.WindowWidth, backend.WindowHeight), top, bottom);

        if (cam != null)
        {
            var renderers = world.FindComponents<Renderer>(false).ToList();
            renderers.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Serial.CompareTo(b.Serial));
            foreach (var r in renderers)
            {
                bool clipped = r.ClipRect is { } clip;
                if (clipped) backend.PushClip(_ctx.WorldToPixel(r.ClipRect!.Value));
                try { r.Render(_ctx); }
                catch (Exception e) { Debug.LogException(e, r); }
                if (clipped) backend.PopClip();
            }
        }
        var canvases = world.FindComponents<Canvas>(false).ToList();
        canvases.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Serial.CompareTo(b.Serial));
        foreach (var c in canvases)
        {
            try { c.Render(_ctx); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
    }
}
