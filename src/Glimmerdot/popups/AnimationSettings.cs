namespace Glimmerdot.Popups;

/// <summary>How one popup slides in and out.</summary>
public sealed class AnimationSettings
{
    public bool animateBackground = false;
    public AnimType openAnimation = AnimType.Left;
    public float openDuration = 0.2f;
    public float openDelay = 0f;
    public AnimType closeAnimation = AnimType.Right;
    public float closeDuration = 0.2f;
}
