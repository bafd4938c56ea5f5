/*
 * Holds at most one voice from the current host's audio device and passes volume changes on to it,
 * while Clip and Loop are read only when Play runs. Disabling or destroying the component stops
 * the voice.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Audio;

/// <summary>Plays one clip at a time on the host's audio device; playing again cuts off what is playing.</summary>
public sealed class AudioSource : Component
{
    IAudioVoice? _voice;
    float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying == true;

    public void Play()
    {
        Stop();
        // Without a clip or a live host the old voice is already silenced, and nothing new starts.
        if (Clip == null || !GameHost.HasCurrent) return;
        _voice = GameHost.Current.Services.Audio.Play(Clip, Loop, _volume);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
