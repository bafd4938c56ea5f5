using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Settings;

/// <summary>Scales a background sprite to fill the main camera's view along its longer side, centred.</summary>
public sealed class FullScreen : Component
{
    protected override void Awake()
    {
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } sprite || Camera.Main is not { } cam) return;
        float viewHeight = cam.ViewHeight, viewWidth = cam.ViewWidth;
        var size = sprite.Size;
        var scale = Transform.LocalScale;
        float factor = viewWidth >= viewHeight ? viewWidth / size.X : viewHeight / size.Y;
        Transform.Position = Vector3.Zero;
        Transform.LocalScale = new Vector3(scale.X * factor, scale.Y * factor, 0);
    }
}
