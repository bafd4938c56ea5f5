using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Scales a canvas so a reference resolution fits the view, matching width (0) or height (1) or between.</summary>
public sealed class CanvasScaler : Component
{
    public float ReferenceWidth { get; set; } = 1080;
    public float ReferenceHeight { get; set; } = 1920;
    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ScaleFor(float width, float height)
    {
        if (width <= 0 || height <= 0) return 1f;
        float logW = MathF.Log2(width / ReferenceWidth), logH = MathF.Log2(height / ReferenceHeight);
        return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0, 1));
    }
}
