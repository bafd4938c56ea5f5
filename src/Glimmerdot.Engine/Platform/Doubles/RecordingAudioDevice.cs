/*
 * Records audio calls instead of making sound. Play logs the clip and hands out a Voice, which
 * keeps a reference to its device so that Stop can write to the same logs. No clock runs here, so
 * even a voice that does not loop keeps playing until Stop is called.
 */
using Glimmerdot.Engine.Audio;

namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>An audio device that only records what was played and stopped; voices play until stopped.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    readonly List<Voice> _voices = new();

    public bool IsReady => true;
    public List<AudioClip> Played { get; } = new();
    public List<AudioClip> Stopped { get; } = new();
    /// <summary>"play name" and "stop name" in the order they happened.</summary>
    public List<string> Events { get; } = new();
    /// <summary>
    /// Stopped voices stay in this list, which is in play order.
    /// </summary>
    public IReadOnlyList<Voice> Voices => _voices;
    /// <summary>
    /// Evaluated anew on each enumeration; calling Play while enumerating throws, because the list
    /// has changed.
    /// </summary>
    public IEnumerable<AudioClip> Playing => _voices.Where(v => v.IsPlaying).Select(v => v.Clip);

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        Played.Add(clip);
        Events.Add($"play {clip.Name}");
        var voice = new Voice(this, clip, loop, volume);
        _voices.Add(voice);
        return voice;
    }

    public void Dispose() { }

    public sealed class Voice(RecordingAudioDevice device, AudioClip clip, bool loop, float volume) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float CurrentVolume { get; private set; } = volume;
        public bool IsPlaying { get; private set; } = true;
        public float Volume { set => CurrentVolume = value; }

        public void Stop()
        {
            // Only the first Stop is recorded, so repeated calls add no duplicate entries.
            if (!IsPlaying) return;
            IsPlaying = false;
            device.Stopped.Add(Clip);
            device.Events.Add($"stop {Clip.Name}");
        }
    }
}
