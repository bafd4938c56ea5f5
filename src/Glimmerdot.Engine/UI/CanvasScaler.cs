using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// Scales a canvas from a reference resolution to the window: the match factor blends between
/// keeping the reference width (0) and the reference height (1) across the window, on a log scale.
/// Two bounds keep it usable at any shape: the canvas always holds the reference's shorter side
/// across the window's shorter side (keeping the width of a portrait reference in a landscape window
/// would make the UI too tall to fit), and the scale never drops below <see cref="MinScale"/>, so
/// a small window keeps its text readable; that one wins when the two meet.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>Window pixels per reference pixel below which text gets hard to read: 42-unit body text stays above 12 pixels.</summary>
    public const float DefaultMinScale = 0.3f;

    public float ReferenceWidth { get; set; } = 1080;
    public float ReferenceHeight { get; set; } = 1920;
    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The smallest scale, in window pixels per canvas unit.</summary>
    public float MinScale { get; set; } = DefaultMinScale;
    /// <summary>
    /// Canvas units of height to keep in view, for content taller than the reference allows in a short
    /// window: the scale comes down until they fit, but not below <see cref="MinScale"/>. 0: none.
    /// </summary>
    public float FitHeight { get; set; }
    /// <summary>The same across: canvas units of width to keep in view. 0: none.</summary>
    public float FitWidth { get; set; }

    public float ScaleFor(float width, float height)
    {
        if (width <= 0 || height <= 0) return 1f;
        float logW = MathF.Log2(width / ReferenceWidth), logH = MathF.Log2(height / ReferenceHeight);
        float scale = MathF.Pow(2, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        float largest = MathF.Min(width, height) / MathF.Min(ReferenceWidth, ReferenceHeight);
        if (FitHeight > 0) largest = MathF.Min(largest, height / FitHeight);
        if (FitWidth > 0) largest = MathF.Min(largest, width / FitWidth);
        return MathF.Max(MathF.Min(scale, largest), MinScale);
    }
}
