/*
 * Draws one sprite at its object's transform and reports the world box it covers. Both paths read
 * the sprite on each call, so a swapped sprite counts at once.
 */
using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Rendering;

public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World-space bounds of the drawn sprite (axis-aligned).</summary>
    public Rect Bounds
    {
        get
        {
            // With no sprite the box is empty but still sits at the object's position.
            if (Sprite == null) return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var s = Sprite.Size;
            // The pivot is a fraction of the size: pivot (0.5, 0.5) on a 2 by 4 sprite puts this
            // corner at (-1, -2).
            var min = -Sprite.Pivot * s;
            var m = Transform.LocalToWorld;
            // Under rotation any corner can be the outermost, so all four are transformed before
            // taking extremes; a 2 by 2 square turned 45 degrees spans about 2.83.
            var pts = new[] { min, min + new Vector2(s.X, 0), min + s, min + new Vector2(0, s.Y) }.Select(p => Vector2.Transform(p, m)).ToArray();
            float x0 = pts.Min(p => p.X), x1 = pts.Max(p => p.X), y0 = pts.Min(p => p.Y), y1 = pts.Max(p => p.Y);
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    protected internal override void Render(RenderContext ctx)
    {
        if (Sprite == null || Sprite.Texture.IsDisposed) return;
        ctx.DrawSprite(Sprite, Transform, Color, FlipX, FlipY);
    }
}
