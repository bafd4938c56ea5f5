/*
 * Assembles a headless game from recording and scripted doubles, so that a test can drive it frame
 * by frame and look at what it asked of its platform. The constructor builds the services and the
 * host, attaches the log sink, sets up the run and registers the scenes; after that a test calls
 * Step and TapUi and reads the exposed doubles. Dispose ends the host and deletes its folder.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes;

namespace Glimmerdot.Tests;

/// <summary>A fresh headless game run: its own data directory and preference store, static state reset.</summary>
public sealed class GameTestHost : IDisposable
{
    /// <summary>
    /// Each argument left null gets a fresh double or folder; pass one in to script its answers or
    /// to share it between hosts.
    /// </summary>
    public GameTestHost(bool debug = false, MemoryPreferenceStore? prefs = null, string? assetsDir = null,
        IRewardedAdNetwork? ads = null, IWebClient? web = null, IShareSheet? share = null, RecordingUrlOpener? urls = null,
        IRemoteSettings? remote = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "glimmerdot-test-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        // Dispose deletes only Root, so an assets folder passed in from elsewhere stays.
        AssetsDir = assetsDir ?? Path.Combine(Root, "assets");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(AssetsDir);
        Prefs = prefs ?? new MemoryPreferenceStore();
        Lifetime = new RecordingLifetime();
        Audio = new RecordingAudioDevice();
        Haptics = new RecordingHaptics();
        Ads = ads ?? new ScriptedAdNetwork();
        Urls = urls ?? new RecordingUrlOpener();
        Share = share ?? new RecordingShareSheet();
        Logs = new List<(LogType, string)>();
        Headless = new HeadlessHost(new TestPlatformServices(Root)
        {
            Preferences = Prefs,
            Directories = new FixedDirectories(DataDir, AssetsDir),
            Lifetime = Lifetime,
            Audio = Audio,
            Haptics = Haptics,
            Ads = Ads,
            WebClient = web ?? new ScriptedWebClient(),
            UrlOpener = Urls,
            ShareSheet = Share,
            RemoteSettings = remote ?? new ScriptedRemoteSettings(),
        }.Build());
        Headless.Host.Log.Sink = (t, l) => { lock (Logs) Logs.Add((t, l)); };
        Run = GameRun.Of(Headless.Host);
        // Assigned even when false, so the caller's choice holds whatever the value was before.
        Config.isDebug = debug;
        GameScenes.Register(Headless.World);
    }

    public RecordingAudioDevice Audio { get; }
    public RecordingHaptics Haptics { get; }
    public IRewardedAdNetwork Ads { get; }
    public RecordingUrlOpener Urls { get; }
    public IShareSheet Share { get; }

    public string Root { get; }
    public string DataDir { get; }
    public string AssetsDir { get; }
    public MemoryPreferenceStore Prefs { get; }
    public RecordingLifetime Lifetime { get; }
    public HeadlessHost Headless { get; }
    /// <summary>The game run of this host; a new host is a new run.</summary>
    public GameRun Run { get; }
    /// <summary>
    /// Added to under a lock on the list itself, since lines may come from other threads; take the
    /// same lock to read it while the game may still be logging.
    /// </summary>
    public List<(LogType type, string line)> Logs { get; }

    public void Step(int frames = 1) => Headless.Step(frames);

    /// <summary>Taps a widget at a fraction of its rect (0,0 bottom-left .. 1,1 top-right), as a player would.</summary>
    public void TapUi(RectTransform rt, float fx = 0.5f, float fy = 0.5f)
    {
        // The widget must sit under a Canvas. Its rect is in canvas units around the screen's
        // centre, so the point is scaled to pixels and moved by half the screen: (100, -50) at
        // scale 2 on an 800 by 600 screen becomes (200, -100) and then (600, 200).
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        var r = rt.WorldRect;
        var point = new System.Numerics.Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
        var screen = point * canvas.ScaleFactor + new System.Numerics.Vector2(Engine.Hosting.Screen.Width, Engine.Hosting.Screen.Height) / 2;
        Headless.Tap(screen);
    }

    public void Dispose()
    {
        // The host goes first, while the ad network and the folder it uses still exist. An ad
        // network that can be disposed is disposed here even when the caller passed it in.
        Headless.Dispose();
        (Ads as IDisposable)?.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
