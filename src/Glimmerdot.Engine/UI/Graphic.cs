namespace Glimmerdot.Engine;

/// <summary>Something a canvas draws in its object's rectangle; a raycast target takes pointer events.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    internal abstract void Draw(UiRenderContext ui);
}
