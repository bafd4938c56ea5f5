using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Rendering;

/// <summary>Something drawn in the scene (world space) through the main camera, lowest sorting order first.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    /// <summary>A scene-space rectangle outside which nothing of this renderer shows; none draws everywhere.</summary>
    public Rect? ClipRect { get; set; }
    protected internal abstract void Render(RenderContext ctx);
}
