/*
 * Supplies what the play benchmarks share: a built package and a game host that reads it. Callers
 * build the package first, pass its path to Host with their own backend and data directory, and
 * then dispose the host and delete that data directory themselves.
 */
using Glimmerdot.Content.Package;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Scenes;

namespace Glimmerdot.Bench.Play;

/// <summary>A game run over the real package with its levels extracted, ready to enter the play scene.</summary>
public static class PlayBenchSetup
{
    public static string Package()
    {
        // The name is fixed, so successive runs build into the same directory rather than leaving
        // a new one each time.
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-play-bench-package");
        PackageBuilder.Build(dir);
        return dir;
    }

    public static GameHost Host(IRenderBackend backend, string package, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var host = new GameHost(backend, new TestPlatformServices(dataDir)
        {
            Directories = new FixedDirectories(dataDir, package),
        }.Build());
        host.Services.Preferences.SetInt("_isFirstTime", 1);
        GameScenes.Register(host.World);
        return host;
    }
}
