using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A sprite drawn into the rect, tinted by the colour; without a sprite, a filled (optionally
/// rounded, gradient, outlined, shadowed) rectangle. A depth edge draws a darker copy under the
/// face that a pressed button sinks into.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas units; 0 is a square corner.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Top colour of a vertical gradient; the colour is the bottom one.</summary>
    public Color? GradientTop { get; set; }
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; }
    public Color? ShadowColor { get; set; }
    /// <summary>Shadow offset in canvas units (y up, so a shadow below is negative).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -12);
    public Color? EdgeColor { get; set; }
    /// <summary>Height of the depth edge below the face, in canvas units.</summary>
    public float EdgeDepth { get; set; }
    /// <summary>Part of the rect drawn, from the left (a progress bar); 1 draws it all.</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>A light laid over the face, 0..1: a button under the mouse.</summary>
    public float Highlight { get; set; }
    /// <summary>How far the face has sunk into its edge, 0..EdgeDepth; set by a pressed button.</summary>
    internal float Sink { get; set; }

    /// <summary>
    /// Whether any of the face, its edge or its shadow can show under the clip: a long scrolled list then
    /// costs only what is in view. A turned image is always drawn.
    /// </summary>
    bool MayShow(UiRenderContext ui, Rect rect)
    {
        if (ui.Clip == null || MathF.Abs(Transform.Rotation) >= 0.01f) return true;
        float below = EdgeColor != null ? EdgeDepth : 0;
        var bounds = new Rect(rect.X, rect.Y - below, rect.Width, rect.Height + below);
        if (ShadowColor != null)
        {
            float x0 = MathF.Min(bounds.X, rect.X + ShadowOffset.X), y0 = MathF.Min(bounds.Y, rect.Y + ShadowOffset.Y - below);
            float x1 = MathF.Max(bounds.XMax, rect.XMax + ShadowOffset.X), y1 = MathF.Max(bounds.YMax, rect.YMax + ShadowOffset.Y);
            bounds = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        return ui.IsVisible(bounds);
    }

    protected internal override void Draw(UiRenderContext ui)
    {
        var rect = RectTransform.WorldRect;
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill < 1f) rect = rect with { Width = rect.Width * fill };
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (!MayShow(ui, rect)) return;
        var b = ui.Backend;
        float radius = CornerRadius * ui.Scale;
        if (ShadowColor is { } shadow)
        {
            var s = ui.ToPixel(new Rect(rect.X + ShadowOffset.X, rect.Y + ShadowOffset.Y - (EdgeColor != null ? EdgeDepth - Sink : 0), rect.Width, rect.Height));
            b.FillRoundedRect(s, radius, DrawColor(ui, shadow));
        }
        if (EdgeColor is { } edge && EdgeDepth - Sink > 0)
            b.FillRoundedRect(ui.ToPixel(rect with { Y = rect.Y - (EdgeDepth - Sink) }), radius, DrawColor(ui, edge));
        var px = ui.ToPixel(rect);
        if (Sprite is { } sprite)
        {
            if (sprite.Texture.IsDisposed) return;
            var src = fill < 1f ? sprite.Rect with { Width = sprite.Rect.Width * fill } : sprite.Rect;
            if (PreserveAspect) px = Fit(px, src.Width, src.Height);
            float rot = Transform.Rotation;
            if (MathF.Abs(rot) < 0.01f)
                b.DrawTexture(sprite.Texture, src, px, Vector2.Zero, 0, DrawColor(ui, Color));
            else
            {
                // Rotated: draw about the centre with the unrotated size.
                var size = RectTransform.Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y)) * ui.Scale;
                var centre = ui.ToPixel(rect.Center);
                var dst = new Rect(centre.X, centre.Y, size.X, size.Y);
                if (PreserveAspect) { var f = Fit(dst, src.Width, src.Height); dst = dst with { Width = f.Width, Height = f.Height }; }
                b.DrawTexture(sprite.Texture, src, dst, new Vector2(dst.Width / 2, dst.Height / 2), -rot, DrawColor(ui, Color));
            }
        }
        else if (GradientTop is { } top)
        {
            if (radius > 0)
            {
                // The backend has no rounded gradient: a rounded base in the bottom colour, the gradient over the straight middle.
                b.FillRoundedRect(px, radius, DrawColor(ui, Color));
                float inset = MathF.Min(radius, px.Height / 2);
                b.FillRoundedRect(px with { Height = px.Height - inset }, radius, DrawColor(ui, top));
                b.FillRectGradientV(new Rect(px.X, px.Y + inset, px.Width, MathF.Max(0, px.Height - inset * 2)), DrawColor(ui, top), DrawColor(ui, Color));
            }
            else b.FillRectGradientV(px, DrawColor(ui, top), DrawColor(ui, Color));
        }
        else if (radius > 0) b.FillRoundedRect(px, radius, DrawColor(ui, Color));
        else b.FillRect(px, DrawColor(ui, Color));
        if (Highlight > 0 && Sprite == null) b.FillRoundedRect(px, radius, ui.Fade(new Color(1, 1, 1, 0.16f * Math.Clamp(Highlight, 0, 1))));
        if (OutlineColor is { } outline && OutlineWidth > 0)
            b.StrokeRoundedRect(px, radius, OutlineWidth * ui.Scale, DrawColor(ui, outline));
    }

    // A pressed button has shrunk and sunk; keep its rest area so a release near its top edge still counts.
    protected internal override bool HitTest(Vector2 canvasPoint)
    {
        if (Sink <= 0) return base.HitTest(canvasPoint);
        var local = Transform.InverseTransformPoint(canvasPoint);
        var r = RectTransform.Rect;
        float grow = r.Width * 0.03f;
        return new Rect(r.X - grow, r.Y, r.Width + grow * 2, r.Height + Sink / MathF.Max(0.01f, Transform.LossyScale.Y) + grow).Contains(local);
    }

    static Rect Fit(Rect box, float w, float h)
    {
        if (w <= 0 || h <= 0) return box;
        float k = MathF.Min(box.Width / w, box.Height / h);
        float fw = w * k, fh = h * k;
        return new Rect(box.X + (box.Width - fw) / 2, box.Y + (box.Height - fh) / 2, fw, fh);
    }

    /// <summary>Makes the rect the sprite's own size in canvas units (one texture pixel per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Rect.Width, Sprite.Rect.Height);
    }
}
