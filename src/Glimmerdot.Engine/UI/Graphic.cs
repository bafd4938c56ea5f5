using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Something a canvas draws in its object's rectangle; a raycast target takes pointer events.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>A multiplier the widget driving this graphic sets (greyed when disabled).</summary>
    internal Color Tint { get; set; } = Color.White;
    /// <summary>0 draws the colour as it is, 1 draws it grey (a disabled widget).</summary>
    internal float Desaturate { get; set; }

    protected internal abstract void Draw(UiRenderContext ui);

    /// <summary>The colour to draw: own colour, the widget's tint and the group alpha.</summary>
    protected Color DrawColor(UiRenderContext ui, Color color)
    {
        if (Desaturate > 0)
        {
            float grey = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f;
            color = Color.Lerp(color, new Color(grey, grey, grey, color.A), Desaturate);
        }
        return ui.Fade(color * Tint);
    }

    /// <summary>Whether a canvas point falls on this graphic for pointer events.</summary>
    protected internal virtual bool HitTest(Vector2 canvasPoint) => RectTransform.Contains(canvasPoint);
}
