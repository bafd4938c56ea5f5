using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class RaylibCapturesTests
{
    [Theory]
    [InlineData("/var/cache/ada", "/home/ada", "/var/cache/ada/glimmerdot/raylib-captures")]
    [InlineData("relative/cache", "/home/ada", "/home/ada/.cache/glimmerdot/raylib-captures")]
    [InlineData("", "/home/ada", "/home/ada/.cache/glimmerdot/raylib-captures")]
    [InlineData(null, "/home/ada", "/home/ada/.cache/glimmerdot/raylib-captures")]
    public void RaylibsCapturesGoToTheUsersCache(string? xdgCacheHome, string home, string expected) =>
        Assert.Equal(expected, RaylibCaptures.FolderPath(xdgCacheHome, home));
}
