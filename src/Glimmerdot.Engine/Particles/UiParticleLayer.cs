using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Particles;

/// <summary>
/// Draws a world-space particle system at this object's place in a canvas instead of under every
/// canvas, so an effect can show above a popup. The particles still live and move in the world.
/// </summary>
public sealed class UiParticleLayer : Graphic
{
    ParticleSystem? _source;
    RenderContext? _ctx;

    public UiParticleLayer() { RaycastTarget = false; }

    public ParticleSystem? Source
    {
        get => _source;
        set
        {
            if (_source?.Layer == this) _source.Layer = null;
            _source = value;
            if (_source != null) _source.Layer = this;
        }
    }

    protected internal override void OnDestroy() => Source = null;

    protected internal override void Draw(UiRenderContext ui)
    {
        if (_source is not { IsActiveAndEnabled: true } ps || Camera.Main is not { } cam) return;
        _ctx ??= new RenderContext(ui.Backend);
        if (_ctx.Backend != ui.Backend) _ctx = new RenderContext(ui.Backend);
        var viewport = ui.Canvas.Viewport;
        _ctx.Viewport = viewport;
        _ctx.Camera = cam;
        _ctx.PixelsPerUnit = viewport.Height / cam.ViewHeight;
        ps.Draw(_ctx);
    }
}
