using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Clips everything below its object to the object's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component, IClipper
{
    public bool PushClip(UiRenderContext ui)
    {
        ui.PushClip(RectTransform.WorldRect);
        return true;
    }

    public bool ClipContains(Vector2 canvasPoint) => RectTransform.Contains(canvasPoint);
}
