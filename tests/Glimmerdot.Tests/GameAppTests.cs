/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its output
 * and the files it leaves in its data directory. StartGame launches it; tests that need it running
 * poll for a file it writes and then signal or kill it, while the others wait for it to end by
 * itself. Everything lies under one temporary root per test, which Dispose removes, so a test has
 * to see its processes ended before it returns.
 */
using Glimmerdot.Engine.Platform.Doubles;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Glimmerdot.Content;

namespace Glimmerdot.Tests;

/// <summary>The game as a process of its own, started and stopped as a player or a service manager would.</summary>
public sealed class GameAppTests : IDisposable
{
    const int SIGINT = 2, SIGTERM = 15;
    readonly string _root = Directory.CreateTempSubdirectory("glimmerdot-app-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns 0 when the signal was sent and -1 on an error. The id of the process from StartGame
    /// is the game's own, because execvp replaces Python without changing the process id.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>
    /// The arguments are the signal, whether the game runs its built-in server, and whether it
    /// opens a window. The window cases are skipped where there is no display.
    /// </summary>
    [SkippableTheory]
    [InlineData(SIGTERM, true, false)]
    [InlineData(SIGINT, true, false)]
    [InlineData(SIGTERM, false, false)]
    [InlineData(SIGTERM, true, true)]
    [InlineData(SIGINT, true, true)]
    public void A_game_sent_a_stop_signal_quits_cleanly_with_its_preferences_written(int signal, bool builtInServer, bool window)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the signals are sent through Linux's libc");
        Skip.If(window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display for the window: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        var dataDir = Path.Combine(_root, "data");
        var prefs = Path.Combine(dataDir, "prefs.json");
        var args = new List<string> { "--data-dir", dataDir };
        if (!window) args.Add("--headless");
        // Port 9 on loopback: nothing listens, as with a standalone server that is down.
        if (!builtInServer) args.AddRange(["--server", "http://127.0.0.1:9/"]);
        // The engine's window tests move the pointer on the same display; a window of ours would stand in their way.
        using var display = window ? DisplayLock.Take() : null;
        using var game = StartGame(args);
        // Both pipes are drained while the game runs; a full pipe that nobody reads would block
        // the game and look like a failure to stop.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // The first frame writes the preferences; by then the game is running its frame loop.
            var ready = Stopwatch.StartNew();
            while (!File.Exists(prefs) && !game.HasExited && ready.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            Assert.True(File.Exists(prefs), "the game never wrote its preferences: " + Tail(errors));

            Assert.Equal(0, kill(game.Id, signal));

            Assert.True(game.WaitForExit(30_000), $"the game kept running after signal {signal}");
            Assert.Equal(0, game.ExitCode);
            // Parsing the whole file shows that the stop did not leave half-written JSON behind.
            using var stored = JsonDocument.Parse(File.ReadAllBytes(prefs));
            Assert.Equal(1, stored.RootElement.GetProperty("ints").GetProperty("_isFirstTime").GetInt32());
            Assert.False(File.Exists(prefs + ".tmp"), "a preference write was cut short");
            // Result waits for the end of each stream, which comes now that the process has
            // exited.
            Assert.DoesNotContain("Unhandled exception", output.Result + errors.Result);
        }
        finally
        {
            // Reached with a live process only when an assertion failed; without the kill the game
            // would outlive the test and keep its data directory in use.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [SkippableFact]
    public void A_window_opens_without_multisampling_where_an_earlier_start_found_the_renderer_too_slow()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no display for the window: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"");
        var dataDir = Path.Combine(_root, "data");
        Directory.CreateDirectory(dataDir);
        var memory = Path.Combine(dataDir, Engine.Window.RendererMemory.FileName);
        // The file is put there before the start, as if an earlier run had found its renderer too
        // slow for multisampling.
        File.WriteAllText(memory, "an earlier start's renderer\n");
        var log = Path.Combine(dataDir, "logs", "glimmerdot.log");
        using var display = DisplayLock.Take();
        using var game = StartGame(["--data-dir", dataDir, "--server", "http://127.0.0.1:9/"]);
        var errors = game.StandardError.ReadToEndAsync();
        // The output is read only to keep its pipe from filling up; the result is not needed.
        game.StandardOutput.ReadToEndAsync();
        string? line = null;
        try
        {
            var until = Stopwatch.StartNew();
            // Ends with the line found, with the game gone, or after 60 seconds; the null check
            // further down tells the last two from success.
            while (line == null && !game.HasExited && until.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(50);
                line = ReadShared(log)?.Split('\n').FirstOrDefault(l => l.Contains("Window: ", StringComparison.Ordinal));
            }
        }
        finally
        {
            // Kill only asks for the end, so the wait follows it: the process should be gone
            // before the memory file is checked and the folder deleted.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(30_000);
        }
        Assert.True(line != null, "the game logged no window line: " + Tail(errors));
        // The 8 is the length of "Window: ", so facts starts with the renderer's name, which runs
        // up to the first comma and space.
        var facts = line![(line.IndexOf("Window: ", StringComparison.Ordinal) + 8)..];
        // Either 0 or 1 samples a pixel means no multisampling.
        Assert.Matches(@", [01] samples a pixel, ", facts);
        // What this start found decides the next one.
        string renderer = facts[..facts.IndexOf(", ", StringComparison.Ordinal)];
        // The file must exist exactly when this machine's renderer counts as too slow. On a fast
        // one the start therefore has to delete the file written above, and on a slow one it has
        // to keep it or write it again.
        Assert.Equal(Engine.Window.RendererMemory.TooSlowForMsaa(renderer, Environment.ProcessorCount), File.Exists(memory));
    }

    /// <summary>
    /// Reads a log that the game still has open: the sharing flags allow it to go on writing,
    /// renaming or deleting. A file or folder that does not exist yet raises a kind of IOException
    /// and gives null, so the caller simply polls again.
    /// </summary>
    static string? ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return null; }
    }

    /// <summary>
    /// In this test "3" marks the data from before the update and "4" everything that came out of
    /// the new archive, so the content of a file tells which side it belongs to.
    /// </summary>
    [Fact]
    public async Task The_start_undoes_an_extraction_that_a_kill_cut_short()
    {
        var dataDir = Path.Combine(_root, "data");
        var pictures = Path.Combine(dataDir, "level", "0");
        Directory.CreateDirectory(pictures);
        File.WriteAllText(Path.Combine(dataDir, "update.txt"), "3");
        var zip = Path.Combine(_root, "update.zip");
        using (var archive = System.IO.Compression.ZipFile.Open(zip, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var name in new[] { "update.txt", "data/.code1" })
                using (var w = new StreamWriter(archive.CreateEntry(name).Open())) w.Write("4");
        }
        // Killed with every new file in place, just before the move was committed.
        var work = ZipUtil.Stage(zip, dataDir);
        var steps = ZipUtil.Move.Plan(work, dataDir).Steps;
        // All planned steps but the last are run. The last one is the commit, and leaving it out
        // is what obliges the next start to undo the others.
        foreach (var step in steps.Take(steps.Count - 1)) step();
        // Shows that the new file really was in place; otherwise the "3" expected after the start
        // would prove nothing.
        Assert.Equal("4", File.ReadAllText(Path.Combine(dataDir, "update.txt")));
        // And a pack extraction killed while it was unpacking.
        Directory.CreateDirectory(Path.Combine(dataDir, "level", ".0.unzip-" + Guid.NewGuid().ToString("N"), "new"));

        using var game = StartGame(["--headless", "--frames", "2", "--server", "http://127.0.0.1:9/", "--data-dir", dataDir]);
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the game did not stop after two frames");

        Assert.Equal(0, game.ExitCode);
        Assert.Equal("3", File.ReadAllText(Path.Combine(dataDir, "update.txt")));
        // The menu's first start then unpacks the packaged levels; the half-moved "4" must be gone either way.
        var code1 = Path.Combine(dataDir, "data", ".code1");
        Assert.True(!File.Exists(code1) || File.ReadAllText(code1) != "4", "the uncommitted level data stayed: " + await errors);
        // No folder with a leading dot, the mark of unfinished work, may remain beside the data
        // directory. The next line checks the same inside level, where the .0.unzip- folder must
        // be gone and only "0" left.
        Assert.Empty(Directory.EnumerateDirectories(_root, ".*"));
        Assert.Equal(["0"], Directory.EnumerateDirectories(Path.Combine(dataDir, "level")).Select(Path.GetFileName));
    }

    /// <summary>
    /// Level 3 is won and gives exit code 0. The same level stopped after 20 frames, and level 30,
    /// give 1 with nothing on standard output; the reason then goes to standard error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "3", "--autoplay" }, 0, "won level 3: 5 of 5 found, 2 lives left\n")]
    [InlineData(new[] { "--level", "30", "--autoplay" }, 1, "")]
    [InlineData(new[] { "--level", "3", "--autoplay", "--frames", "20" }, 1, "")]
    public async Task Autoplay_wins_a_local_level_and_says_so_in_one_line(string[] args, int exitCode, string stdout)
    {
        var all = args.Concat(["--headless", "--server", "http://127.0.0.1:9/", "--data-dir", Path.Combine(_root, "data")]);
        using var game = StartGame(all);
        // Standard error is read on a task while this thread reads standard output to its end.
        // Reading one after the other could deadlock once the unread pipe is full.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "autoplay did not end");
        var err = await errors;
        Assert.True(exitCode == game.ExitCode, $"exit {game.ExitCode}: {err}");
        Assert.Equal(stdout, output);
        if (exitCode != 0) Assert.Contains("Glimmerdot:", err);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_directory_says_so_and_the_first_keeps_its_progress()
    {
        var dataDir = Path.Combine(_root, "data");
        var prefs = Path.Combine(dataDir, "prefs.json");
        using var first = StartGame(["--headless", "--server", "http://127.0.0.1:9/", "--data-dir", dataDir]);
        try
        {
            // The preferences file is the sign that the first copy is up and running; starting the
            // second any earlier could let it win the race for the directory.
            var ready = Stopwatch.StartNew();
            while (!File.Exists(prefs) && ready.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            Assert.True(File.Exists(prefs), "the first copy never started");

            // The frame limit makes the second copy end even if it is wrongly let in, and it would
            // then miss the expected exit code 1 instead of hanging.
            using var second = StartGame(["--headless", "--frames", "5", "--server", "http://127.0.0.1:9/", "--data-dir", dataDir]);
            var errors = second.StandardError.ReadToEndAsync();
            second.StandardOutput.ReadToEnd();
            Assert.True(second.WaitForExit(60_000));
            Assert.Equal(1, second.ExitCode);
            Assert.Contains("already running", await errors);
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally { if (!first.HasExited) first.Kill(entireProcessTree: true); }
        // Kill returns before the process is gone, and a first copy still dying could turn the
        // next start away.
        first.WaitForExit();

        // Killed, the first copy holds nothing: the next start goes ahead.
        using var next = StartGame(["--headless", "--frames", "5", "--server", "http://127.0.0.1:9/", "--data-dir", dataDir]);
        next.StandardOutput.ReadToEnd();
        Assert.True(next.WaitForExit(60_000));
        Assert.Equal(0, next.ExitCode);
    }

    [SkippableFact]
    public void A_level_started_on_a_full_disk_says_there_is_not_enough_space_and_exits_with_1()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        var dataDir = Path.Combine(_root, "data");
        Directory.CreateDirectory(dataDir);
        // Every write of the packaged levels' working copy meets a full disk.
        File.CreateSymbolicLink(Path.Combine(dataDir, "levels.zip"), "/dev/full");

        using var game = StartGame(["--headless", "--level", "3", "--server", "http://127.0.0.1:9/", "--data-dir", dataDir]);
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000));

        Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {errors.Result}");
        Assert.Contains("not enough space", errors.Result);
        Assert.DoesNotContain("Unhandled exception", errors.Result);
        // File.Exists follows the link to the device, which does exist, so false means that the
        // link itself was removed.
        Assert.False(File.Exists(Path.Combine(dataDir, "levels.zip")), "the working copy stayed on the full disk");
    }

    /// <summary>
    /// Gives the text only if the stream has already ended. A game that is still running keeps it
    /// open, and asking for Result would block the failing assertion.
    /// </summary>
    static string Tail(Task<string> text) => text.IsCompleted ? text.Result : "";

    /// <summary>
    /// Starts the built game. Python puts SIGINT back to its default before it becomes the game: a test
    /// runner started in the background hands its children SIGINT ignored, where a terminal would not.
    /// </summary>
    static Process StartGame(IEnumerable<string> args)
    {
        // Python sees "-c" as argv[0], so argv[1] is the dotnet host and argv[1:] the whole
        // command: host, game assembly, then the arguments.
        var psi = new ProcessStartInfo("python3")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add("import os, signal, sys; signal.signal(signal.SIGINT, signal.SIG_DFL); os.execvp(sys.argv[1], sys.argv[1:])");
        // Prefers the dotnet host named by the environment, so that the game runs on the same one
        // as the tests, and falls back to the one on the path.
        psi.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        psi.ArgumentList.Add(typeof(GameApp).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }
}
