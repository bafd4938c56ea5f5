using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Rendering;

/// <summary>One frame's drawing state: the backend, the game view inside the window, and the camera mapping.</summary>
public sealed class RenderContext
{
    internal RenderContext(IRenderBackend backend) { Backend = backend; }

    public IRenderBackend Backend { get; }
    /// <summary>The game view in window pixels: the whole window.</summary>
    public Rect Viewport { get; internal set; }
    public Camera? Camera { get; internal set; }
    /// <summary>Window pixels per scene unit through the camera.</summary>
    public float PixelsPerUnit { get; internal set; } = 100f;

    public Vector2 WorldToPixel(Vector2 world)
    {
        if (Camera == null) return Viewport.Center;
        var c = Camera.ViewCentre;
        float x = Viewport.X + ((world.X - c.X) / Camera.ViewWidth + 0.5f) * Viewport.Width;
        float y = Viewport.Y + (0.5f - (world.Y - c.Y) / Camera.ViewHeight) * Viewport.Height;
        return new Vector2(x, y);
    }

    public float WorldLengthToPixels(float units) => units * PixelsPerUnit;

    /// <summary>A scene-space rectangle (y up) as a window-pixel rectangle (top-left origin).</summary>
    public Rect WorldToPixel(Rect world)
    {
        var tl = WorldToPixel(new Vector2(world.X, world.YMax));
        return new Rect(tl.X, tl.Y, WorldLengthToPixels(world.Width), WorldLengthToPixels(world.Height));
    }

    /// <summary>Draws a sprite placed by a transform (rotation and non-uniform scale honoured).</summary>
    public void DrawSprite(Sprite sprite, Transform t, Color tint, bool flipX = false, bool flipY = false)
    {
        var scale = t.LossyScale;
        var sizeUnits = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (sizeUnits.X <= 0 || sizeUnits.Y <= 0) return;
        var pos = WorldToPixel(new Vector2(t.Position.X, t.Position.Y));
        var dst = new Rect(pos.X, pos.Y, WorldLengthToPixels(sizeUnits.X), WorldLengthToPixels(sizeUnits.Y));
        // Pivot measured from the top-left in pixels; sprite pivots are from the bottom-left.
        var origin = new Vector2(sprite.Pivot.X * dst.Width, (1 - sprite.Pivot.Y) * dst.Height);
        var src = sprite.Rect;
        if (flipX ^ scale.X < 0) src = src with { Width = -src.Width };
        if (flipY ^ scale.Y < 0) src = src with { Height = -src.Height };
        Backend.DrawTexture(sprite.Texture, src, dst, origin, -t.Rotation, tint);
    }
}
