/*
 * Checks that DesktopLifetime reports a version without build metadata and keeps a request to
 * quit.
 */
using Glimmerdot.Engine.Platform;

namespace Glimmerdot.Engine.Tests.Platform;

public class DesktopLifetimeTests
{
    /// <summary>
    /// Cuts from the plus sign on and trims spaces, but keeps a pre-release part such as -beta.1.
    /// </summary>
    [Theory]
    [InlineData("1.4.0+9f3c2a1b", "1.4.0")]
    [InlineData("1.4.0", "1.4.0")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1")]
    [InlineData(" 1.4 ", "1.4")]
    public void The_version_drops_build_metadata(string informational, string expected) =>
        Assert.Equal(expected, DesktopLifetime.TrimBuildMetadata(informational));

    [Fact]
    public void Quitting_is_requested_once_asked()
    {
        var lifetime = new DesktopLifetime("1.0");
        Assert.False(lifetime.QuitRequested);
        lifetime.Quit();
        Assert.True(lifetime.QuitRequested);
        Assert.Equal("1.0", lifetime.Version);
    }

    [Fact]
    public void The_version_of_an_assembly_has_no_build_metadata()
    {
        string version = DesktopLifetime.VersionOf(typeof(DesktopLifetime).Assembly);
        // An empty version would pass the check for a plus sign too, so it is ruled out first.
        Assert.NotEqual("", version);
        Assert.DoesNotContain("+", version);
    }
}
