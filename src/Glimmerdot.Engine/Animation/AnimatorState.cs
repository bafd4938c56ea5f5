namespace Glimmerdot.Engine.Animation;

/// <summary>One state of an animator: a name and the clip it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    /// <summary>Multiplies the clip's speed in this state.</summary>
    public float Speed { get; set; } = 1f;
}
