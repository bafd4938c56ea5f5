namespace Glimmerdot.Engine.Platform;

public interface IHaptics
{
    /// <summary>One short standard vibration.</summary>
    void Vibrate();
    event Action? Vibrated;
}
