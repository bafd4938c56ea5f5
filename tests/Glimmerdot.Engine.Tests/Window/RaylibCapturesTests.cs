/*
 * Checks where raylib's captures are kept and which leftover folders are swept. The folder name
 * ends in the process id, which is how SweepDead can ask its callback whether the owner still
 * runs.
 */
using Glimmerdot.Engine.Tests.Platform;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class RaylibCapturesTests
{
    /// <summary>
    /// An absolute cache path is used as given; the other rows fall back to .cache under the home
    /// directory.
    /// </summary>
    [Theory]
    [InlineData("/var/cache/ada", "/home/ada", "/var/cache/ada/glimmerdot/raylib-captures-4711")]
    [InlineData("relative/cache", "/home/ada", "/home/ada/.cache/glimmerdot/raylib-captures-4711")]
    [InlineData("", "/home/ada", "/home/ada/.cache/glimmerdot/raylib-captures-4711")]
    [InlineData(null, "/home/ada", "/home/ada/.cache/glimmerdot/raylib-captures-4711")]
    public void RaylibsCapturesGoToAFolderOfTheProcessInTheUsersCache(string? xdgCacheHome, string home, string expected) =>
        Assert.Equal(expected, RaylibCaptures.FolderPath(xdgCacheHome, home, 4711));

    [Fact]
    public void TheFoldersOfProcessesThatAreGoneAreSweptAndEverythingElseKept()
    {
        using var dir = new TempDir();
        var cache = new DirectoryInfo(dir.Path);
        // Each folder gets a file, so the sweep has to remove folders that are not empty.
        foreach (var name in new[] { "raylib-captures-100", "raylib-captures-200", "raylib-captures", "raylib-captures-x", "prefs" })
            File.WriteAllText(Path.Combine(cache.CreateSubdirectory(name).FullName, "screenshot000.png"), "");

        // Only process 200 counts as alive. Folder 100 goes, while names without a numeric id
        // stay.
        RaylibCaptures.SweepDead(cache, pid => pid == 200);

        Assert.Equal(new[] { "prefs", "raylib-captures", "raylib-captures-200", "raylib-captures-x" }, cache.EnumerateDirectories().Select(d => d.Name).Order());
        Assert.True(File.Exists(Path.Combine(dir.Path, "raylib-captures-200", "screenshot000.png")));
    }
}
