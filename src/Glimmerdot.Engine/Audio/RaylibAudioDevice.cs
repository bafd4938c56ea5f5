using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Raylib_cs;

namespace Glimmerdot.Engine.Audio;

/// <summary>
/// Sound through raylib. Effects are decoded once per clip and each playing gets its own alias, so two
/// sources can play the same clip; music clips stream and are fed once per frame through a host frame hook.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IHostBound
{
    // The sound card is the process's: that there is none is said once.
    static bool _saidSilent;

    readonly Dictionary<AudioClip, Sound> _sounds = new();
    readonly Dictionary<AudioClip, MusicStream> _music = new();
    readonly List<SoundVoice> _voices = new();
    readonly HashSet<AudioClip> _unloadable = new();
    bool _disposed;

    // Streams are fed by the frames of the host the device plays for.
    RaylibAudioDevice() => Link = new HostLink(host => host.AddFrameHook(() => { if (Link!.IsLinkedTo(host)) Update(); }));

    public HostLink Link { get; }

    /// <summary>Opens the sound card, or hands back a silent device (saying so once) when there is none.</summary>
    public static IAudioDevice Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        if (!_saidSilent)
        {
            _saidSilent = true;
            Debug.Log("no audio device: sound is off");
        }
        return new SilentAudioDevice();
    }

    public bool IsReady => !_disposed;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        if (_disposed) return new SoundVoice(this, default, false);
        return clip.Streamed ? PlayMusic(clip, loop, volume) : PlaySound(clip, loop, volume);
    }

    IAudioVoice PlaySound(AudioClip clip, bool loop, float volume)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            if (!CanLoad(clip)) return new SoundVoice(this, default, false);
            sound = Raylib.LoadSound(clip.Path);
            if (!Raylib.IsSoundValid(sound)) { Unloadable(clip); return new SoundVoice(this, default, false); }
            _sounds[clip] = sound;
        }
        var voice = new SoundVoice(this, Raylib.LoadSoundAlias(sound), loop);
        voice.Volume = volume;
        Raylib.PlaySound(voice.Alias);
        _voices.Add(voice);
        return voice;
    }

    IAudioVoice PlayMusic(AudioClip clip, bool loop, float volume)
    {
        if (!_music.TryGetValue(clip, out var stream))
        {
            if (!CanLoad(clip)) return new SoundVoice(this, default, false);
            var music = Raylib.LoadMusicStream(clip.Path);
            if (!Raylib.IsMusicValid(music)) { Unloadable(clip); return new SoundVoice(this, default, false); }
            stream = new MusicStream(music);
            _music[clip] = stream;
        }
        // One stream per clip: a second playing of the same music restarts it.
        return stream.Restart(loop, volume);
    }

    bool CanLoad(AudioClip clip)
    {
        if (_unloadable.Contains(clip)) return false;
        if (File.Exists(clip.Path)) return true;
        Unloadable(clip);
        return false;
    }

    void Unloadable(AudioClip clip)
    {
        _unloadable.Add(clip);
        Debug.LogWarning($"Sound not loaded: {clip.Path}");
    }

    /// <summary>Feeds music streams, restarts looping effects and frees finished ones; once per frame.</summary>
    public void Update()
    {
        if (_disposed) return;
        foreach (var m in _music.Values) m.Feed();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Stopped) { _voices.RemoveAt(i); continue; }
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else { v.Release(); _voices.RemoveAt(i); }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        foreach (var m in _music.Values) m.Unload();
        _music.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }

    sealed class SoundVoice(RaylibAudioDevice device, Sound alias, bool loop) : IAudioVoice
    {
        bool _released = !Raylib.IsSoundValid(alias);
        public Sound Alias { get; } = alias;
        public bool Loop { get; } = loop;
        public bool Stopped { get; private set; }
        public bool IsPlaying => !Stopped && !_released && !device._disposed && (Loop || Raylib.IsSoundPlaying(Alias));
        public float Volume { set { if (!_released) Raylib.SetSoundVolume(Alias, value); } }

        public void Stop()
        {
            if (Stopped) return;
            Stopped = true;
            Release();
        }

        public void Release()
        {
            if (_released || device._disposed) return;
            _released = true;
            Raylib.StopSound(Alias);
            Raylib.UnloadSoundAlias(Alias);
        }
    }

    /// <summary>A clip's one music stream; each playing gets a ticket so a stale voice cannot stop a newer playing.</summary>
    sealed class MusicStream(Music music)
    {
        Music _music = music;
        int _ticket;
        bool _playing;

        public IAudioVoice Restart(bool loop, float volume)
        {
            Raylib.StopMusicStream(_music);
            _music.Looping = loop;
            Raylib.SetMusicVolume(_music, volume);
            Raylib.PlayMusicStream(_music);
            _playing = true;
            return new MusicVoice(this, ++_ticket);
        }

        public bool IsPlaying(int ticket) => _playing && ticket == _ticket && Raylib.IsMusicStreamPlaying(_music);

        public void SetVolume(int ticket, float volume)
        {
            if (ticket == _ticket) Raylib.SetMusicVolume(_music, volume);
        }

        public void Stop(int ticket)
        {
            if (ticket != _ticket || !_playing) return;
            _playing = false;
            Raylib.StopMusicStream(_music);
        }

        public void Feed()
        {
            if (_playing) Raylib.UpdateMusicStream(_music);
        }

        public void Unload()
        {
            _playing = false;
            Raylib.UnloadMusicStream(_music);
        }
    }

    sealed class MusicVoice(MusicStream stream, int ticket) : IAudioVoice
    {
        public bool IsPlaying => stream.IsPlaying(ticket);
        public float Volume { set => stream.SetVolume(ticket, value); }
        public void Stop() => stream.Stop(ticket);
    }
}
