/*
 * Checks which lines end up in logs/glimmerdot.log and which in the host's captured list, t.Logs.
 * GameLog lines are expected in the file with the debug flag on or off, while Config lines need it
 * on. Engine warnings and exceptions are expected there in a release run, plain engine lines are
 * not. The file is read straight after logging, so these tests also need each line to be on disk
 * once the logging call returns.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Play;

namespace Glimmerdot.Tests.core;

/// <summary>The run's one logging door: what a release run keeps for a player's report, and what only a debug run writes.</summary>
public class GameLogTests
{
    static string LogFileOf(GameTestHost t) => Path.Combine(t.DataDir, "logs", "glimmerdot.log");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Report_lines_reach_the_log_file_in_every_run_and_debug_lines_only_in_a_debug_one(bool debug)
    {
        using var t = new GameTestHost(debug);
        GameLog.Warning("the pack was refused");
        Config.LogWarning("spots found: 3");

        var file = File.ReadAllText(LogFileOf(t));
        Assert.Contains("warning: the pack was refused", file);
        Assert.Equal(debug, file.Contains("spots found: 3"));
        // The captured list follows the same rule as the file: the GameLog line counts in both
        // runs and the Config line only in debug, giving 2 or 1.
        Assert.Equal(debug ? 2 : 1, t.Logs.Count);
    }

    [Fact]
    public void The_engines_warnings_and_caught_exceptions_reach_the_log_file_once_and_its_plain_lines_do_not()
    {
        using var t = new GameTestHost(debug: false);
        Engine.Runtime.Debug.LogWarning("remote settings not fetched: refused");
        Engine.Runtime.Debug.LogException(new InvalidOperationException("a component broke"));
        Engine.Runtime.Debug.Log("a plain engine line");
        GameLog.Warning("the pack was refused");

        var file = File.ReadAllText(LogFileOf(t));
        Assert.Contains("warning: remote settings not fetched: refused", file);
        Assert.Contains("exception: InvalidOperationException: a component broke", file);
        Assert.DoesNotContain("a plain engine line", file);
        // The door's own line comes back on the channel's event too; it is written once.
        Assert.Single(file.Split('\n'), l => l.Contains("the pack was refused"));
    }

    [Fact]
    public void A_packaged_picture_that_is_missing_is_reported_in_a_release_run()
    {
        var assets = Directory.CreateTempSubdirectory("glimmerdot-assets-").FullName;
        try
        {
            // The whole asset tree is copied to a temporary folder, so that one picture can be
            // deleted without touching the assets that other tests load.
            foreach (var f in Directory.EnumerateFiles(PackagedAssets.Directory, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(assets, Path.GetRelativePath(PackagedAssets.Directory, f));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(f, target);
            }
            File.Delete(Path.Combine(assets, "ui", "heart_full.png"));
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the asset folder it was given.
            using var t = new GameTestHost(debug: false, assetsDir: assets);
            t.Prefs.SetInt("_isFirstTime", 1);
            Assert.Null(LevelLauncher.Start(t.Headless.World, 3));
            t.Step(3);

            Assert.Contains(t.Logs, l => l.type == LogType.Warning && l.line.Contains("Packaged picture missing") && l.line.Contains("heart_full.png"));
            Assert.Contains("heart_full.png", File.ReadAllText(LogFileOf(t)));
        }
        finally { Directory.Delete(assets, true); }
    }

    [Fact]
    public void The_log_file_moves_aside_when_it_passes_its_size_and_keeps_two_old_ones()
    {
        using var t = new GameTestHost();
        var path = LogFileOf(t);
        // The host has logged nothing at this point, so the folder is made by hand to hold the
        // planted files.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path + ".1", "older");
        File.WriteAllBytes(path, new byte[LogFile.MaxBytes]);

        GameLog.Info("a new line");

        Assert.Contains("a new line", File.ReadAllText(path));
        Assert.True(new FileInfo(path).Length < 1000);
        // The old .1 holding "older" has become .2, and the full file has become .1 with exactly
        // MaxBytes bytes. The move therefore happens before the new line is written, and that line
        // starts a fresh file.
        Assert.Equal(LogFile.MaxBytes, new FileInfo(path + ".1").Length);
        Assert.Equal("older", File.ReadAllText(path + ".2"));
    }
}
