using Glimmerdot.Content.Package;

namespace Glimmerdot.Tests;

/// <summary>The game's real packaged assets (levels, art, sounds), made once per test run.</summary>
public static class PackagedAssets
{
    static readonly Lazy<string> Dir = new(() =>
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-test-package-" + Environment.ProcessId);
        PackageBuilder.Build(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { System.IO.Directory.Delete(dir, true); } catch (IOException) { }
        };
        return dir;
    });

    public static string Directory => Dir.Value;
}
