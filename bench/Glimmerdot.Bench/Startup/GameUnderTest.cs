namespace Glimmerdot.Bench.Startup;

/// <summary>Where the built game and bare window are, and a data directory whose server store is built.</summary>
public static class GameUnderTest
{
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerdot.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository (Glimmerdot.slnx not found above the bench)");
    }

    public static string DefaultGame => Path.Combine(RepoRoot(), "src/Glimmerdot/bin/Release/net10.0/Glimmerdot");
    public static string DefaultBare => Path.Combine(RepoRoot(), "bench/BareWindow/bin/Release/net10.0/BareWindow");
    public static string DefaultDataDir => Path.Combine(Path.GetTempPath(), "glimmerdot-startup-bench");

    /// <summary>A data directory as a player's second start finds it: a built store and one finished run.</summary>
    public static bool Prepare(string game, string dataDir)
    {
        if (!EnsureBuiltStore(game, dataDir, TimeSpan.FromMinutes(5)))
        {
            Console.Error.WriteLine("the game did not build its server store");
            return false;
        }
        if (!FinishOneRun(game, dataDir))
        {
            Console.Error.WriteLine("the game did not run to its end with --frames 120");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Starts the game once on the data directory and waits until its built-in server has made and
    /// published its store, so the runs measured start with a store, as a player's second start does.
    /// </summary>
    static bool EnsureBuiltStore(string game, string dataDir, TimeSpan timeout)
    {
        var marker = Path.Combine(dataDir, "server", "store", "current");
        if (File.Exists(marker)) return true;
        Console.WriteLine($"Building the server store in {dataDir} (once)...");
        using var p = TracedProcess.Start(game, new[] { "--data-dir", dataDir });
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end && !File.Exists(marker) && !p.HasExited) Thread.Sleep(200);
        // Let the publish finish its last writes before the process goes.
        Thread.Sleep(1000);
        return File.Exists(marker);
    }

    /// <summary>
    /// One start to its end, as a player's last session: it leaves what a start keeps for the next
    /// (preferences, the start-up profile), which a start killed after its first frame does not.
    /// </summary>
    static bool FinishOneRun(string game, string dataDir)
    {
        var info = new System.Diagnostics.ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--data-dir", dataDir, "--frames", "120" }) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (p.WaitForExit(60_000)) return p.ExitCode == 0;
        p.Kill();
        return false;
    }

    public static bool Exists(string path, string hint)
    {
        if (File.Exists(path)) return true;
        Console.Error.WriteLine($"not found: {path} ({hint})");
        return false;
    }
}
