namespace Glimmerdot.Engine.Rendering;

/// <summary>Window pixels kept clear on each side when a camera fits a scene rect (bands of UI over the view).</summary>
public readonly record struct ViewInsets(float Left, float Bottom, float Right, float Top)
{
    public static readonly ViewInsets None = default;
}
