namespace Glimmerdot.Engine.Tweens;

internal sealed class TweenRunner
{
    readonly List<Tween> _tweens = new();
    public int Count => _tweens.Count;

    public void Add(Tween t)
    {
        _tweens.Add(t);
        // A tween of zero length with no delay lands at once, so a "move of zero duration" places at once.
        if (t.Duration <= 0 && t.Delay <= 0) { t.Step(0); _tweens.Remove(t); }
    }

    public void Step(float dt)
    {
        if (_tweens.Count == 0) return;
        foreach (var t in _tweens.ToArray())
            if (!t.Step(dt)) _tweens.Remove(t);
    }
}
