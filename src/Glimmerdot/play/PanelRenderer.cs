/*
 * Draws a flat panel in scene space: Render converts the centred scene rectangle to pixels, fills
 * it, then strokes the outline over the fill, either of which can be left out.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Scenes;
using Glimmerdot.Contracts;

namespace Glimmerdot.Play;

/// <summary>A filled, optionally rounded and outlined rectangle in the scene, centred on its object.</summary>
public sealed class PanelRenderer : Renderer
{
    /// <summary>Size in scene units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    /// <summary>
    /// Used only while Radius is 0 or less; a rounded panel is filled with Color alone, and a Color
    /// with zero alpha skips the gradient too.
    /// </summary>
    public Color? GradientTop { get; set; }
    /// <summary>Corner radius in reference pixels.</summary>
    public float Radius { get; set; }
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; }

    protected override void Render(RenderContext ctx)
    {
        var p = Transform.Position;
        var px = ctx.WorldToPixel(new Rect(p.X - Size.X / 2, p.Y - Size.Y / 2, Size.X, Size.Y));
        // Scales reference pixels to the current view: when PixelsPerUnit is twice the reference,
        // a Radius of 10 draws as 20.
        float k = ctx.PixelsPerUnit / ContentGeometry.PixelsPerUnit;
        var b = ctx.Backend;
        if (Color.A > 0)
        {
            if (GradientTop is { } top && Radius <= 0) b.FillRectGradientV(px, top, Color);
            else if (Radius > 0) b.FillRoundedRect(px, Radius * k, Color);
            else b.FillRect(px, Color);
        }
        if (OutlineColor is { } line && OutlineWidth > 0) b.StrokeRoundedRect(px, Radius * k, OutlineWidth * k, line);
    }
}
