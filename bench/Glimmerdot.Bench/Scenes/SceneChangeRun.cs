using System.Diagnostics;
using System.Globalization;
using Glimmerdot.Bench.Window;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Menu;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Scenes;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Bench.Scenes;

/// <summary>
/// One game run in a real window, in a process of its own so its code is as cold as a player's (with the start-up
/// profile of the data directory's last run, as the game starts): the main menu, the level select, a level
/// started from it, another, one whose pack is downloaded first, and one after that. Every frame is drawn; each
/// step prints its frames as one line for <see cref="SceneChangeBench"/>.
/// </summary>
public static class SceneChangeRun
{
    public const string Command = "scene-change-run";
    public const string Prefix = "phase ";
    // The level select opens with this many unlocked, so a level past the packaged ones can be chosen.
    const int LockLevel = 100;

    public static void RegisterCommands() => BenchCommands.Register(Command, Run);

    static int Run(string[] args)
    {
        var store = args.Option("--store") ?? throw new ArgumentException("--store DIR");
        var assets = args.Option("--assets") ?? throw new ArgumentException("--assets DIR");
        int width = args.Option("--width", 540);
        int height = args.Option("--height", 960);
        var data = args.Option("--data") ?? throw new ArgumentException("--data DIR");
        int download = args.Option("--download-level", 21);
        SceneChangeBench.LinkAssets(assets);
        return Measure(data, store, width, height, download);
    }

    static int Measure(string data, string store, int width, int height, int download)
    {
        using var services = PlatformServices.StartDesktop(data, withAudio: false).GetAwaiter().GetResult();
        services.Preferences.SetInt("_isFirstTime", 1);
        services.Preferences.SetInt("lockLevel", LockLevel);
        RaylibBackend backend;
        // As the game opens its window: without multisampling where an earlier start found the renderer too slow for it.
        var memory = Path.Combine(services.Directories.PersistentDataPath, RendererMemory.FileName);
        try { backend = new RaylibBackend(new RaylibBackendOptions { Width = width, Height = height, RendererMemoryFile = memory }); }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"{e.Message} (xvfb-run -a -s \"-screen 0 1280x1024x24\" gives one)");
            return 2;
        }
        using var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = store,
            DatabasePath = Path.Combine(data, "reports.db"),
            PackageDirectory = services.Directories.StreamingAssetsPath,
        });
        using var host = new GameHost(backend, services);
        Config.api = server.BaseUrl;
        GameScenes.Register(host.World);
        var frames = new FrameLog(host);
        host.World.LoadSceneNow("Main");

        // The first start unpacks the packaged levels and checks for an update; that is not a scene change.
        frames.StepFor(3);
        frames.Phase("menu to level select", () => SceneObject.FindObjectOfType<MainManager>()!.StartGame(),
            () => SceneObject.FindObjectOfType<LevelGrid>() is { IsComplete: true } && Veiled() == false);
        // On a first start this one installs the update the server has.
        frames.Phase("first level start of the run", () => Tile(1).StartGame(1), PlayReady);
        Back(frames);
        frames.Phase("level start", () => Tile(2).StartGame(2), PlayReady);
        Back(frames);
        if (DownloadLevels.PicturesExist(download)) Console.Error.WriteLine($"level {download}'s pictures are here already: nothing to download");
        frames.Phase("pack download and level start", () => Tile(download).StartGame(download), PlayReady, limitSeconds: 120);
        Back(frames);
        frames.Phase("level start after a download", () => Tile(3).StartGame(3), PlayReady);
        return 0;
    }

    static bool PlayReady() => GameManager.HasInstance && GameManager.Instance.IsReady && SceneManager.ActiveScene.Name == "Game" && Veiled() == false;

    /// <summary>Whether the scene's veil is still on screen (null before the scene has one).</summary>
    static bool? Veiled() => SceneObject.FindObjectsOfType<Glimmerdot.Engine.UI.CanvasGroup>().FirstOrDefault(g => g.SceneObject.Name == "Veil") is { } veil ? veil.Alpha > 0.001f : null;

    static LevelButton Tile(int level) => SceneObject.FindObjectOfType<MenuManager>()!.Buttons.First(b => b.LevelNo == level);

    static void Back(FrameLog frames)
    {
        var game = GameManager.Instance;
        game.StartCoroutine(Communicator.LoadScene(game.transitionAnim, "LevelMenu"));
        frames.StepUntil(() => SceneManager.ActiveScene.Name == "LevelMenu" && SceneObject.FindObjectOfType<LevelGrid>() is { IsComplete: true } && Veiled() == false, 20);
        frames.StepFor(0.5);
    }

    /// <summary>From the tap (made between frames) to the scene settled and a second after: the frames that show it.</summary>
    static void Phase(this FrameLog frames, string name, Action tap, Func<bool> done, double limitSeconds = 20)
    {
        int from = frames.Frames.Count;
        var watch = Stopwatch.StartNew();
        tap();
        bool ok = frames.StepUntil(done, limitSeconds);
        double settled = watch.Elapsed.TotalMilliseconds;
        frames.StepFor(1);
        var times = frames.Since(from + 1);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(Prefix + string.Create(inv,
            $"{name}|{(ok ? "ok" : "timeout")}|{settled:F0}|{string.Join(",", times.Select(t => t.ToString("F1", inv)))}"));
    }
}
