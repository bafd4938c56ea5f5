/*
 * Checks where DesktopDirectories puts user data and assets, and how EnsureWritable behaves on
 * missing and unusable paths, using temporary directories for real file access.
 */
using Glimmerdot.Engine.Platform;

namespace Glimmerdot.Engine.Tests.Platform;

public class DesktopDirectoriesTests
{
    /// <summary>
    /// Only an absolute XDG value is used; an empty, null or relative one falls back to
    /// .local/share under the home directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/glimmerdot")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/glimmerdot")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/glimmerdot")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/glimmerdot")]
    public void Data_lives_under_the_user_data_directory(string? xdg, string home, string expected) =>
        Assert.Equal(expected, DesktopDirectories.DefaultDataPath(xdg, home));

    [Fact]
    public void An_override_replaces_the_data_directory_and_assets_sit_beside_the_binary()
    {
        using var dir = new TempDir();
        // The added slash must not show up in the resulting path.
        var dirs = new DesktopDirectories(dir.Path + "/");
        Assert.Equal(dir.Path, dirs.PersistentDataPath);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), dirs.StreamingAssetsPath);
    }

    [Fact]
    public void EnsureWritable_creates_missing_directories_and_leaves_nothing_behind()
    {
        using var dir = new TempDir();
        string nested = Path.Combine(dir.Path, "a", "b");
        DesktopDirectories.EnsureWritable(nested);
        Assert.True(Directory.Exists(nested));
        // Whatever the check writes to try the directory has to be gone again.
        Assert.Empty(Directory.EnumerateFileSystemEntries(nested));
    }

    [Fact]
    public void EnsureWritable_names_the_path_it_cannot_use()
    {
        using var dir = new TempDir();
        // A regular file as parent makes creating the directory fail whatever the user's
        // permissions are.
        string blocker = dir.File("a-file");
        File.WriteAllText(blocker, "");
        string under = Path.Combine(blocker, "data");
        var e = Assert.ThrowsAny<IOException>(() => DesktopDirectories.EnsureWritable(under));
        Assert.Contains(under, e.Message);
    }
}
