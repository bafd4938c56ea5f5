using Glimmerdot.Engine;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot;

/// <summary>Start-up: options, data directory, services, the game server, the window, the first scene.</summary>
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

        Config.isDebug = options.Debug;
        string dataDir = options.DataDir ?? DefaultDataDirectory();
        try { EnsureWritable(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Glimmerdot cannot use its data directory {dataDir}: {e.Message}");
            return 1;
        }

        var services = new PlatformServices
        {
            Preferences = new MemoryPreferenceStore(),
            Directories = new FixedDirectories(dataDir, Path.Combine(AppContext.BaseDirectory, "assets")),
            Lifetime = new RecordingLifetime(typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "1.0.0"),
        };

        IRenderBackend backend;
        try { backend = CreateBackend(options); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("Glimmerdot: " + e.Message);
            return 1;
        }

        using var server = StartServer(options, dataDir);
        using var host = new GameHost(backend, services);
        Scenes.Register(host.World);
        host.World.LoadSceneNow("Main");
        host.Run(options.Frames);
        return 0;
    }

    static IRenderBackend CreateBackend(GameOptions options) =>
        options.Headless ? new HeadlessBackend() : new RaylibBackend(new RaylibBackendOptions());

    /// <summary>The standalone server given on the command line, or one of our own on this machine.</summary>
    static InProcessServer? StartServer(GameOptions options, string dataDir)
    {
        if (options.Server != null)
        {
            Config.api = options.Server;
            return null;
        }
        var serverDir = Path.Combine(dataDir, "server");
        var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = Path.Combine(serverDir, "store"),
            DatabasePath = Path.Combine(serverDir, "reports.db"),
            Log = line => Config.Log(line),
        });
        Config.api = server.BaseUrl;
        PlatformLog.Write(LogType.Log, "Game server running at " + server.BaseUrl);
        return server;
    }

    static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "glimmerdot");
    }

    static void EnsureWritable(string dir)
    {
        Directory.CreateDirectory(dir);
        var probe = Path.Combine(dir, ".write-probe-" + Environment.ProcessId);
        File.WriteAllText(probe, "");
        File.Delete(probe);
    }
}
