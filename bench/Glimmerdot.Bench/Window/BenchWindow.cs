using Glimmerdot.Engine.Window;

namespace Glimmerdot.Bench.Window;

/// <summary>The real window a window benchmark runs in, or why there is none.</summary>
public static class BenchWindow
{
    /// <summary>Opens it; null (with the reason on standard error) where there is no display.</summary>
    public static RaylibBackend? Open(RaylibBackendOptions options)
    {
        try { return new RaylibBackend(options); }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"{e.Message} (xvfb-run -a -s \"-screen 0 1280x1024x24\" gives one)");
            return null;
        }
    }
}
