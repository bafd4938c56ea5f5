namespace Glimmerdot.Engine.Tasks;

/// <summary>Waits for game seconds (scaled by the clock's time scale); resumes no earlier than the next frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
