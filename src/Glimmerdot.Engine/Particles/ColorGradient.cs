using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Particles;

/// <summary>A colour that changes over a 0..1 span, given by a few keys; between keys it blends, outside them it holds.</summary>
public sealed class ColorGradient
{
    readonly List<(float Time, Color Color)> _keys = new();

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        _keys.AddRange(keys);
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public static ColorGradient Constant(Color c) => new((0, c));

    /// <summary>White all through, fading out over the last part of the span.</summary>
    public static ColorGradient FadeOut(float from = 0.7f) => new((0, Color.White), (from, Color.White), (1, Color.White.WithAlpha(0)));

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (int i = 1; i < _keys.Count; i++)
        {
            var (t1, c1) = _keys[i];
            if (t <= t1)
            {
                var (t0, c0) = _keys[i - 1];
                float k = t1 > t0 ? (t - t0) / (t1 - t0) : 1;
                return Color.Lerp(c0, c1, k);
            }
        }
        return _keys[^1].Color;
    }
}
