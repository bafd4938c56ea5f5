using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Scenes;

/// <summary>
/// The managers that live for the whole run: sound, the hint balance with the advert adapter, and the
/// queue that brings advert events to the game's thread. A scene that brings them again is harmless:
/// the first instance wins.
/// </summary>
public static class PersistentManagers
{
    public static void Build()
    {
        // First, so a debug run's console is there for every line, whichever scene the run begins in.
        if (Config.isDebug && !DConsole.HasInstance) DConsole.Build();
        if (!AudioManager.HasInstance) Audio();
        if (!AdsManager.HasInstance)
        {
            var ads = new SceneObject("AdsManager");
            ads.AddComponent<AdMobManager>();
            ads.AddComponent<AdsManager>();
            ads.AddComponent<MainThreadQueue>();
        }
    }

    static void Audio()
    {
        var o = new SceneObject("AudioManager");
        var effects = o.AddComponent<AudioSource>();
        var music = o.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.45f;
        var audio = o.AddComponent<AudioManager>();
        audio.audioSource = effects;
        audio.audioSourceBackground = music;
        audio.audioClick = Clip("click");
        audio.audioRight = Clip("right");
        audio.audioWrong = Clip("wrong");
        audio.audioLevelUp = Clip("levelup");
        audio.audioBackground = Clip("music", streamed: true);
    }

    static AudioClip? Clip(string name, bool streamed = false)
    {
        var path = Path.Combine(Application.StreamingAssetsPath, "audio", name + ".wav");
        if (File.Exists(path)) return AudioClip.FromFile(path, streamed);
        GameRun.Current.Log.Report(LogType.Warning, "Packaged sound missing: " + path);
        return null;
    }
}
