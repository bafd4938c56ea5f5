namespace Glimmerdot.Engine.Animation;

/// <summary>
/// A move from a state (or from any state) to another once every condition holds and, with an exit
/// time, once the state has played that far (1 = the clip's end). A trigger is used up by the move it makes.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float? ExitTime { get; private set; }
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition OnTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(trigger, true, true));
        return this;
    }

    public AnimatorTransition OnBool(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(parameter, false, value));
        return this;
    }

    /// <summary>Waits until the state has played this far (in clip lengths) before the move.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
