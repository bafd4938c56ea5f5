namespace Glimmerdot.Engine.Audio;

/// <summary>One playing of a clip on a device.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    void Stop();
}
