namespace Glimmerdot.Engine.Audio;

/// <summary>Where sound goes: the sound card, nowhere, or a test's record.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when sound is off because there is no device.</summary>
    bool IsReady { get; }
    /// <summary>Plays a clip from its start.</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);
}
