using System.Runtime.InteropServices;
using Glimmerdot.Content;
using Glimmerdot.Content.Package;
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Scenes;
using Glimmerdot.Server.Hosting;
using Glimmerdot.Contracts;

namespace Glimmerdot;

/// <summary>
/// Start-up: options, data directory, services, the window, the first scene, then what the first frame
/// does not need (the game server) once that frame is on screen.
/// </summary>
public static class GameApp
{
    public static int Run(string[] args)
    {
        var (options, error) = GameOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine("Glimmerdot: " + error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }

        // The services are made while the window opens: neither needs the other.
        Task<PlatformServices> loading;
        RunningCopy? claim;
        string claimed;
        try
        {
            claimed = new DesktopDirectories(options.DataDir).PersistentDataPath;
            DesktopDirectories.EnsureWritable(claimed);
            claim = RunningCopy.Claim(claimed);
            if (claim == null)
            {
                Console.Error.WriteLine($"Glimmerdot: the game is already running with the data directory {claimed}; close it first");
                return 1;
            }
            loading = PlatformServices.StartDesktop(options.DataDir, withAudio: !options.Headless);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("Glimmerdot: " + e.Message);
            return 1;
        }
        using var running = claim;

        IRenderBackend backend;
        try { backend = CreateBackend(options, claimed); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("Glimmerdot: " + e.Message);
            loading.GetAwaiter().GetResult().Dispose();
            return 1;
        }
        using var services = loading.GetAwaiter().GetResult();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal(services));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal(services));
        string dataDir = services.Directories.PersistentDataPath;

        using var host = new GameHost(backend, services);
        if (!options.Headless)
        {
            WindowKeeper.Restore(backend, services.Preferences);
            WindowKeeper.Follow(host, services.Preferences);
            SetIcon(backend, services.Directories.StreamingAssetsPath);
        }
        var run = GameRun.Of(host);
        run.Config.isDebug = options.Debug;
        if (backend is RaylibBackend window)
            GameLog.Info($"Window: {window.Renderer ?? "renderer unknown"}, {(window.Samples is { } n ? n + " samples a pixel" : "samples unknown")}, {Environment.ProcessorCount} cores");
        using var server = PrepareServer(options, dataDir, services.Directories.StreamingAssetsPath, run);
        RecoverExtractions();
        if (server != null) host.AfterFirstFrame(server.Start);
        GameScenes.Register(host.World);
        DesktopKeys.Install(host);
        if (services.Ads is ServerAdNetwork ads) ads.CreativeUrl = () => run.Config.api + ServerRoutes.RewardedAdvert(run.Config.appID);
        AutoPlayer? autoplay = null;
        if (options.Level is { } level)
        {
            if (LevelLauncher.Start(host.World, level) is { } refused)
            {
                Console.Error.WriteLine("Glimmerdot: " + refused);
                return 1;
            }
            if (options.Autoplay) autoplay = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        }
        else host.World.LoadSceneNow("Main");
        host.Run(options.Frames);
        if (!options.Headless) WindowKeeper.Save(backend, services.Preferences);
        if (autoplay == null) return 0;
        if (autoplay.ExitCode == 0) Console.WriteLine(autoplay.Outcome);
        else Console.Error.WriteLine("Glimmerdot: autoplay failed: " + (autoplay.ExitCode == null ? "the game ended before the level was won" : autoplay.Outcome));
        return autoplay.ExitCode ?? 1;
    }

    /// <summary>
    /// Ctrl+C and SIGTERM end the frame loop as the close button does, so everything is disposed in order
    /// on the game's own thread: the server stopped, preferences written. The process does not die here.
    /// </summary>
    static Action<PosixSignalContext> QuitOnSignal(PlatformServices services) => context =>
    {
        context.Cancel = true;
        services.Lifetime.Quit();
    };

    /// <summary>An extraction killed midway is undone before anything reads the level files.</summary>
    static void RecoverExtractions()
    {
        try
        {
            ZipUtil.RecoverInterrupted(Communicator.persistentDataPath);
            ZipUtil.RecoverInterruptedWithin(Communicator.imagePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameRun.Current.Log.Report(LogType.Warning, "An interrupted level extraction could not be undone: " + e.Message);
        }
    }

    // The window opens unseen and shows where it was last time, once the preferences have been read.
    static IRenderBackend CreateBackend(GameOptions options, string dataDir) =>
        options.Headless ? new HeadlessBackend() : new RaylibBackend(new RaylibBackendOptions
        {
            RendererMemoryFile = Path.Combine(dataDir, RendererMemory.FileName),
            PlaceLater = true,
            Title = "Glimmerdot",
            // Below this the menus could not keep both their whole layout and text of a size that can be read.
            MinWidth = 480,
            MinHeight = 480,
        });

    static void SetIcon(IRenderBackend backend, string assets)
    {
        try
        {
            if (!backend.SetIcon(File.ReadAllBytes(Path.Combine(assets, PackageBuilder.IconFile))))
                GameRun.Current.Log.Report(LogType.Warning, "The window's icon is not a PNG");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameRun.Current.Log.Report(LogType.Warning, "The window's icon could not be read: " + e.Message);
        }
    }

    /// <summary>
    /// The standalone server given on the command line, or one of our own on this machine. Ours gets its
    /// address now, before any scene asks for it, and is started after the first frame.
    /// </summary>
    static BuiltInServer? PrepareServer(GameOptions options, string dataDir, string packagedAssets, GameRun run)
    {
        if (options.Server != null)
        {
            run.Config.api = options.Server;
            return null;
        }
        var serverDir = Path.Combine(dataDir, "server");
        BuiltInServer server;
        try
        {
            server = BuiltInServer.Bind((type, line) => run.Log.Report(type, line), socket => new InProcessServerOptions
            {
                StoreDirectory = Path.Combine(serverDir, "store"),
                DatabasePath = Path.Combine(serverDir, "reports.db"),
                PackageDirectory = packagedAssets,
                // The server logs from its own threads: it writes to this run's log, not to whatever runs there.
                Log = line => run.Log.Debug(LogType.Log, line),
                ListenSocket = socket,
            });
        }
        catch (System.Net.Sockets.SocketException e)
        {
            // The packaged levels still play; the rest waits for a server, as without a network.
            run.Log.Report(LogType.Warning, "The built-in game server did not start: " + e.Message);
            return null;
        }
        run.Config.api = server.BaseUrl;
        return server;
    }
}
