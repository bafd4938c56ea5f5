using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Scenes;
using Glimmerdot.Contracts;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Play;

/// <summary>
/// A found difference: a green ring with white edges around the marker's box and a check badge, so
/// it reads on any picture and by shape as well as colour. The ring keeps its width at any box size.
/// </summary>
public sealed class SpotMarkerRenderer : Renderer
{
    protected override void Render(RenderContext ctx)
    {
        var box = WorldBox();
        var px = ctx.WorldToPixel(box);
        float k = ctx.PixelsPerUnit / ContentGeometry.PixelsPerUnit;
        var b = ctx.Backend;
        float radius = MathF.Min(px.Width, px.Height) / 2;
        b.StrokeRoundedRect(Grow(px, 2 * k), radius + 2 * k, 10 * k, Color.White);
        b.StrokeRoundedRect(px, radius, 6 * k, Palette.Found);

        // The badge sits on the ring's upper right.
        var c = new Vector2(px.XMax - radius * 0.29f, px.Y + radius * 0.29f);
        float r = 17 * k;
        b.FillCircle(c, r + 3 * k, Color.White);
        b.FillCircle(c, r, Palette.Found);
        float w = 4.5f * k;
        var a = c + new Vector2(-8, 0) * k;
        var m = c + new Vector2(-2.5f, 6) * k;
        var e = c + new Vector2(8.5f, -6.5f) * k;
        b.DrawLine(a, m, w, Color.White);
        b.DrawLine(m, e, w, Color.White);
    }

    /// <summary>The marker's turned box, as an upright rectangle in the scene.</summary>
    Rect WorldBox()
    {
        var m = Transform.LocalToWorld;
        float h = ContentGeometry.MarkerSpriteUnits / 2;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(-h, -h), m);
        corners[1] = Vector2.Transform(new Vector2(h, -h), m);
        corners[2] = Vector2.Transform(new Vector2(h, h), m);
        corners[3] = Vector2.Transform(new Vector2(-h, h), m);
        var min = corners[0];
        var max = corners[0];
        foreach (var p in corners) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return Rect.FromMinMax(min, max);
    }

    static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);
}
