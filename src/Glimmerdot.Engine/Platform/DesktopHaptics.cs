namespace Glimmerdot.Engine.Platform;

/// <summary>A desktop cannot vibrate; the game listens to <see cref="Vibrated"/> and shakes its play view instead.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public event Action? Vibrated;
    public void Vibrate() => Vibrated?.Invoke();
}
