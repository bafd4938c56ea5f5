namespace Glimmerdot.Engine;

/// <summary>A component that clips what its object's descendants draw (a scroll view's viewport).</summary>
public interface IClipper
{
    /// <summary>Pushes the clip rectangle; false when nothing was pushed.</summary>
    bool PushClip(UiRenderContext ui);
}
