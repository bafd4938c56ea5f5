using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>A prop placed in a scene. Differences are copies of it with one thing changed.</summary>
public sealed record PropInstance
{
    public required PropModel Model { get; init; }
    public required Materials Materials { get; init; }
    /// <summary>Base point in picture pixels (bottom centre of the prop).</summary>
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>Pixels per 100 prop units.</summary>
    public float Size { get; init; }
    public bool Flip { get; init; }
    public float Rotation { get; init; }
    public SKColor Main { get; init; }
    public SKColor Accent { get; init; }
    /// <summary>Blend towards the theme's haze: far things are paler.</summary>
    public float Haze { get; init; }
    public bool ShowDetail { get; init; } = true;
    /// <summary>Its light is on (at night).</summary>
    public bool Lit { get; init; }
    public bool Visible { get; init; } = true;
    public Zone Zone { get; init; } = Zone.Ground;
    /// <summary>Draw order band (sky things first, flying things last); within a band, by <see cref="Order"/>.</summary>
    public int Layer { get; init; }
    /// <summary>Draw order within the band: the base y for things on the ground, the furniture's for things on it.</summary>
    public float Order { get; init; }
    /// <summary>The y of the beam or branch a hanging prop hangs from on its cord.</summary>
    public float? HangFrom { get; init; }

    public float Scale => Size / 100f;
    public float OutlinePx => Math.Clamp(Size / 30f, 3f, 5f);

    public SKMatrix Matrix
    {
        get
        {
            var lb = Model.LocalBounds;
            float s = Scale;
            var m = SKMatrix.CreateTranslation(X, Y);
            m = m.PreConcat(SKMatrix.CreateScale(Flip ? -s : s, s));
            if (Rotation != 0)
                m = m.PreConcat(SKMatrix.CreateRotationDegrees(Flip ? Rotation : -Rotation, lb.MidX, lb.MidY));
            return m;
        }
    }

    public SKRect ShadowRect
    {
        get
        {
            var lb = Model.LocalBounds;
            float s = Scale, rx = lb.Width * s * 0.5f, ry = MathF.Max(4f, rx * 0.16f);
            float cx = X + (Flip ? -lb.MidX : lb.MidX) * s;
            return new SKRect(cx - rx, Y - ry, cx + rx, Y + ry);
        }
    }

    /// <summary>Where the cord of a hanging prop meets it: the top middle of the prop.</summary>
    public SKPoint CordEnd
    {
        get
        {
            var r = Matrix.MapRect(Model.LocalBounds);
            return new SKPoint(r.MidX, r.Top + MathF.Min(6, r.Height * 0.1f));
        }
    }

    /// <summary>The glow of its light, when it has one and it is on.</summary>
    public Sets.Glow? LightGlow
    {
        get
        {
            if (!Lit || Model.Light is not { } light) return null;
            var at = Matrix.MapPoint(light.At);
            return new Sets.Glow(at.X, at.Y, light.Radius * Scale, SKColor.Parse("#FFD98A"));
        }
    }

    public float ShadowSigma => MathF.Max(2f, ShadowRect.Height * 0.3f);

    /// <summary>Every pixel this prop may touch, outline and shadow included.</summary>
    public SKRect Bounds
    {
        get
        {
            var r = Matrix.MapRect(Model.LocalBounds);
            if (HangFrom is { } top) r = SKRect.Union(r, new SKRect(r.MidX - 2, top, r.MidX + 2, r.Top));
            r.Inflate(OutlinePx + 2, OutlinePx + 2);
            if (Model.Standing)
            {
                var sh = ShadowRect;
                float blur = ShadowSigma * 3 + 2;
                sh.Inflate(blur, blur);
                r = SKRect.Union(r, sh);
            }
            return r;
        }
    }
}
