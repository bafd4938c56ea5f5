using Glimmerdot.Core;
using Glimmerdot.Engine.Audio;

namespace Glimmerdot.Play.Audio;

/// <summary>The game's sound effects and its music, which runs on across scenes; obeys the stored settings.</summary>
public sealed class AudioManager : SingletonDontDestroy<AudioManager>
{
    public AudioSource? audioSource;
    public AudioSource? audioSourceBackground;
    public AudioClip? audioClick;
    public AudioClip? audioBackground;
    public AudioClip? audioRight;
    public AudioClip? audioWrong;
    public AudioClip? audioLevelUp;
    bool _isSFX;
    bool _isMusic;

    public bool isSFX { get => _isSFX; set => _isSFX = value; }
    public bool isMusic { get => _isMusic; set => _isMusic = value; }

    protected override void Start()
    {
        ToggleSFX();
        ToggleMusic();
    }

    /// <summary>Takes over the stored effects setting (it does not flip it).</summary>
    public static void ToggleSFX()
    {
        if (Instance is not { } a) return;
        a._isSFX = Prefs.GetInt(KeyName.settingSFX, 1) == 1;
    }

    /// <summary>Takes over the stored music setting and starts the music from the beginning, or stops it.</summary>
    public static void ToggleMusic()
    {
        if (Instance is not { } a) return;
        a._isMusic = Prefs.GetInt(KeyName.settingMusic, 1) == 1;
        if (a.audioSourceBackground is not { } music) return;
        music.Clip = a.audioBackground;
        if (a._isMusic) music.Play();
        else music.Stop();
    }

    public static void Click() => Play(a => a.audioClick);
    public static void Right() => Play(a => a.audioRight);
    public static void Wrong() => Play(a => a.audioWrong);
    public static void LevelUp() => Play(a => a.audioLevelUp);

    static void Play(Func<AudioManager, AudioClip?> clip)
    {
        if (!HasInstance || Instance is not { } a || !a._isSFX || a.audioSource is not { } source) return;
        source.Clip = clip(a);
        source.Play();
    }
}
