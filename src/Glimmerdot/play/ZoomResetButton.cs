using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>The button that shows while the pictures are zoomed and puts them back whole.</summary>
public sealed class ZoomResetButton : Component
{
    public PlayZoom? zoom;
    public SceneObject? face;

    protected override void Update()
    {
        bool zoomed = zoom is { IsZoomed: true };
        if (face != null && face.ActiveSelf != zoomed) face.SetActive(zoomed);
    }
}
