namespace Glimmerdot.Engine;

/// <summary>Something drawn in the scene (world space) through the main camera, lowest sorting order first.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    internal abstract void Render(RenderContext ctx);
}
