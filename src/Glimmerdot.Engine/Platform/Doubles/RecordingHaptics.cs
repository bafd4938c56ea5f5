/*
 * Counts vibration requests, updating Count before raising the event so handlers see the new
 * total.
 */
namespace Glimmerdot.Engine.Platform.Doubles;

public sealed class RecordingHaptics : IHaptics
{
    public int Count { get; private set; }
    public event Action? Vibrated;

    public void Vibrate()
    {
        Count++;
        Vibrated?.Invoke();
    }
}
