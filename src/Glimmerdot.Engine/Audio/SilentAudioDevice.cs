namespace Glimmerdot.Engine.Audio;

/// <summary>The device used when there is no sound card: every clip plays to nobody and ends at once.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
    public IAudioVoice Play(AudioClip clip, bool loop, float volume) => SilentVoice.Instance;
    public void Dispose() { }

    sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();
        public bool IsPlaying => false;
        public float Volume { set { } }
        public void Stop() { }
    }
}
