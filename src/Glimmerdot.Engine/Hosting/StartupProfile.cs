using System.Runtime;

namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// The runtime's multicore JIT for start-up: the methods a start compiles are written to a profile in
/// the data directory when the game ends, and the next start compiles them on spare cores, ahead of
/// their first call, while the window opens.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string directory)
    {
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
    }
}
