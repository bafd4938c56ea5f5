namespace Glimmerdot.Engine.Animation;

/// <summary>What a transition waits for: a trigger that is set, or a bool parameter with a value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool IsTrigger, bool Value);
