using Glimmerdot.Engine;
using Glimmerdot.Server.Hosting;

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

        Config.isDebug = options.Debug;
        // The services are made while the window opens: neither needs the other.
        Task<PlatformServices> loading;
        try { loading = PlatformServices.StartDesktop(options.DataDir, withAudio: !options.Headless); }
        catch (IOException e)
        {
            Console.Error.WriteLine("Glimmerdot: " + e.Message);
            return 1;
        }

        IRenderBackend backend;
        try { backend = CreateBackend(options); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("Glimmerdot: " + e.Message);
            loading.GetAwaiter().GetResult().Dispose();
            return 1;
        }
        using var services = loading.GetAwaiter().GetResult();
        string dataDir = services.Directories.PersistentDataPath;

        using var server = PrepareServer(options, dataDir, services.Directories.StreamingAssetsPath);
        using var host = new GameHost(backend, services);
        if (server != null) host.AfterFirstFrame(server.Start);
        Scenes.Register(host.World);
        host.World.LoadSceneNow("Main");
        host.Run(options.Frames);
        return 0;
    }

    static IRenderBackend CreateBackend(GameOptions options) =>
        options.Headless ? new HeadlessBackend() : new RaylibBackend(new RaylibBackendOptions());

    /// <summary>
    /// The standalone server given on the command line, or one of our own on this machine. Ours gets its
    /// address now, before any scene asks for it, and is started after the first frame.
    /// </summary>
    static BuiltInServer? PrepareServer(GameOptions options, string dataDir, string packagedAssets)
    {
        if (options.Server != null)
        {
            Config.api = options.Server;
            return null;
        }
        var serverDir = Path.Combine(dataDir, "server");
        BuiltInServer server;
        try
        {
            server = BuiltInServer.Bind(socket => new InProcessServerOptions
            {
                StoreDirectory = Path.Combine(serverDir, "store"),
                DatabasePath = Path.Combine(serverDir, "reports.db"),
                PackageDirectory = packagedAssets,
                Log = line => Config.Log(line),
                ListenSocket = socket,
            });
        }
        catch (System.Net.Sockets.SocketException e)
        {
            // The packaged levels still play; the rest waits for a server, as without a network.
            PlatformLog.Write(LogType.Warning, "The built-in game server did not start: " + e.Message);
            return null;
        }
        Config.api = server.BaseUrl;
        return server;
    }
}
