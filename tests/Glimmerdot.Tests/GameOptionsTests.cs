/*
 * Covers the command line at two levels: GameOptions.Parse alone, which gives either options or an
 * error text, and GameApp.Run inside the test process, whose return value is the exit code. The
 * codes checked are 0 for a clean run, 1 for a data directory that cannot be used and 2 for an
 * option not understood.
 */
using Glimmerdot.Core;

namespace Glimmerdot.Tests;

public class GameOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var (o, error) = GameOptions.Parse(new[] { "--debug", "--headless", "--frames", "120", "--data-dir", "/tmp/x", "--server", "http://example.test:8080" });
        Assert.Null(error);
        Assert.True(o!.Debug);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/x", o.DataDir);
        // The slash at the end was not in the argument: Parse adds it.
        Assert.Equal("http://example.test:8080/", o.Server);
    }

    /// <summary>
    /// Besides unknown names, this covers missing values, frame counts that are zero, negative or
    /// not a number, and an address that is not HTTP. In the last case "--debug" stands where the
    /// address belongs and must not be taken for one.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--server", "ftp://example.test")]
    [InlineData("--server", "--debug")]
    public void Refuses_what_it_does_not_understand(params string[] args)
    {
        var (o, error) = GameOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Unknown_options_exit_with_2_and_an_unusable_data_directory_with_1()
    {
        Assert.Equal(2, GameApp.Run(new[] { "--nonsense" }));
        // A directory below a regular file can never be made, even by root.
        var file = Path.GetTempFileName();
        try { Assert.Equal(1, GameApp.Run(new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(file, "sub") })); }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_headless_run_quits_cleanly_after_its_frames_and_keeps_its_preferences()
    {
        // The path is only named here, not created, so the run has to make its data directory
        // itself.
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, GameApp.Run(new[] { "--headless", "--frames", "120", "--data-dir", dir, "--server", "http://127.0.0.1:9/" }));
            Assert.Contains("_isFirstTime", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
