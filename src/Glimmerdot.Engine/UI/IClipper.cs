using System.Numerics;

namespace Glimmerdot.Engine.UI;

/// <summary>A component that clips what its object's descendants draw (a scroll view's viewport).</summary>
public interface IClipper
{
    /// <summary>Pushes the clip rectangle; false when nothing was pushed.</summary>
    bool PushClip(UiRenderContext ui);

    /// <summary>Whether a canvas point lies inside the clip, so pointer events below it can be taken.</summary>
    bool ClipContains(Vector2 canvasPoint) => true;
}
