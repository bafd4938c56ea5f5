namespace Glimmerdot.Engine.Animation;

/// <summary>A pose over time: a length, whether it loops, and the step that applies the pose at a point 0..1 of it.</summary>
public sealed class AnimationClip
{
    readonly Action<float> _apply;

    public AnimationClip(float duration, bool loop, Action<float> apply)
    {
        Duration = MathF.Max(0, duration);
        Loop = loop;
        _apply = apply;
    }

    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>The point 0..1 of the clip after this many seconds in it.</summary>
    public float PointAt(float seconds)
    {
        if (Duration <= 0) return 1f;
        float t = seconds / Duration;
        if (Loop) return t - MathF.Floor(t);
        return Math.Clamp(t, 0f, 1f);
    }

    internal void Apply(float t01) => _apply(t01);
}
