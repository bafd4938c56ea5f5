using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tweens;

/// <summary>
/// A change of a transform's position, scale or anchored position over game time, with an
/// optional start delay and a completion action. The default easing is an ease-out quad.
/// The start value is taken when the delay is over. A tween whose target is destroyed stops silently.
/// </summary>
public sealed class Tween
{
    readonly Func<Vector3> _get;
    readonly Action<Vector3> _set;
    readonly Vector3 _to;
    Vector3 _from;
    float _elapsed;
    bool _begun;
    Action? _onComplete;

    Tween(SceneObject? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        Target = target;
        _get = get;
        _set = set;
        _to = to;
        Duration = MathF.Max(0, duration);
    }

    public SceneObject? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween OnComplete(Action action) { _onComplete = action; return this; }
    public void Kill() => IsKilled = true;

    /// <summary>Moves the world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) =>
        Run(new Tween(t.SceneObject, () => t.Position, v => t.Position = v, to, duration));

    public static Tween MoveLocal(Transform t, Vector3 to, float duration) =>
        Run(new Tween(t.SceneObject, () => t.LocalPosition, v => t.LocalPosition = v, to, duration));

    public static Tween Scale(Transform t, Vector3 to, float duration) =>
        Run(new Tween(t.SceneObject, () => t.LocalScale, v => t.LocalScale = v, to, duration));

    public static Tween AnchorPos(RectTransform t, Vector2 to, float duration) =>
        Run(new Tween(t.SceneObject, () => new Vector3(t.AnchoredPosition, 0), v => t.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0), duration));

    /// <summary>Drives any value from 0 to 1 (eased) over the duration.</summary>
    public static Tween Value(SceneObject? owner, float duration, Action<float> apply) =>
        Run(new Tween(owner, () => Vector3.Zero, v => apply(v.X), Vector3.One, duration));

    // A tween runs in its target's world; one without a target in the world of this thread.
    static Tween Run(Tween tween)
    {
        (tween.Target?.World ?? World.Current).Tweens.Add(tween);
        return tween;
    }

    /// <summary>Advances by game seconds; returns false once finished.</summary>
    internal bool Step(float dt)
    {
        if (IsKilled || IsComplete) return false;
        if (Target is { IsDestroyed: true }) { IsKilled = true; return false; }
        _elapsed += dt;
        if (_elapsed < Delay) return true;
        if (!_begun) { _begun = true; _from = _get(); }
        float t = Duration <= 0 ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);
        float k = Easing.Apply(Ease, t);
        _set(_from + (_to - _from) * k);
        if (t < 1f) return true;
        _set(_to);
        IsComplete = true;
        try { _onComplete?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        return false;
    }
}
