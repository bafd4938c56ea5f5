using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Animation;

/// <summary>
/// Plays clips in states and moves between them on parameters: triggers (set until a transition
/// uses them or they are reset) and bools. States, clips and transitions are made in code.
/// </summary>
public sealed class Animator : Component
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _transitions = new();
    readonly HashSet<string> _triggers = new();
    readonly Dictionary<string, bool> _bools = new();
    AnimatorState? _current;
    float _time;

    /// <summary>The state entered first; the first added when not set.</summary>
    public AnimatorState? DefaultState { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Plays on real time, not game time (for animations that run while the game is paused or slowed).</summary>
    public bool UnscaledTime { get; set; }
    public AnimatorState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;
    /// <summary>Seconds in the current state over the clip's length: 1 at the end of one play.</summary>
    public float NormalizedTime => _current?.Clip is { Duration: > 0 } c ? _time / c.Duration : 1f;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"the animator already has a state \"{name}\"");
        var s = new AnimatorState(name, clip);
        _states.Add(s);
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        _transitions.Add(t);
        return t;
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public bool IsInState(string name) => _current?.Name == name;

    /// <summary>Jumps to a state and plays it from the start.</summary>
    public void Play(string stateName)
    {
        var s = FindState(stateName) ?? throw new ArgumentException($"the animator has no state \"{stateName}\"");
        Enter(s);
        ApplyPose();
    }

    protected internal override void OnEnable()
    {
        if (_current == null && (DefaultState ?? FirstState()) is { } first)
        {
            Enter(first);
            ApplyPose();
        }
    }

    AnimatorState? FirstState() => _states.Count > 0 ? _states[0] : null;

    protected internal override void Update()
    {
        if (_current == null) { OnEnable(); if (_current == null) return; }
        float dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed * _current.Speed;
        _time += dt;
        // One transition per frame, as a chain of instant moves could loop.
        var t = FindTransition();
        if (t != null)
        {
            foreach (var c in t.Conditions) if (c.IsTrigger) _triggers.Remove(c.Parameter);
            Enter(t.To);
        }
        ApplyPose();
    }

    AnimatorTransition? FindTransition()
    {
        foreach (var t in _transitions)
            if (t.From == null && (t.CanTransitionToSelf || t.To != _current) && Holds(t)) return t;
        foreach (var t in _transitions)
            if (t.From == _current && Holds(t)) return t;
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        if (t.Conditions.Count == 0 && t.ExitTime == null) return false;
        foreach (var c in t.Conditions)
        {
            if (c.IsTrigger ? !_triggers.Contains(c.Parameter) : GetBool(c.Parameter) != c.Value) return false;
        }
        return true;
    }

    void Enter(AnimatorState s)
    {
        _current = s;
        _time = 0;
    }

    void ApplyPose()
    {
        if (_current?.Clip is not { } clip) return;
        try { clip.Apply(clip.PointAt(_time)); }
        catch (Exception e) { Debug.LogException(e, this); }
    }
}
