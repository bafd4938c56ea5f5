/*
 * Runs the "serve-compare" command: it measures the standalone server and nginx in turn with wrk
 * and passes or fails each target. Run starts the server first, because Mirror fetches the
 * server's own answers to build the tree nginx then serves; only after both give equal bytes does
 * the measuring begin. Wrk turns one load run into a Sample, taking the CPU share from CpuTicks,
 * and Print compares the samples of both sides. Starting, probing and byte checks come from
 * ServerLoadBench. Database, mirror and nginx configuration live in one temporary directory,
 * removed once both processes are stopped.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimmerdot.Bench.Server;

/// <summary>
/// The standalone server against nginx on the same bytes: a pack download, the update check and the remote
/// settings, each at the connection counts that matter, rounds interleaved. Both servers share one set of cores
/// and wrk another, so the CPU each server spends per request can be read from /proc.
/// </summary>
public static class ServeCompareBench
{
    public static void RegisterCommands() => BenchCommands.Register("serve-compare", Run);

    /// <summary>
    /// The core lists go to taskset as they are, and ServerCores also sets nginx's worker count. An
    /// empty Only selects every target.
    /// </summary>
    sealed record Settings(string Store, string ServerDll, int Seconds, int Rounds, string ServerCores, string WrkCores, int WrkThreads, string[] Only);

    /// <summary>
    /// Path has no leading slash: it is appended to a base URL and also combined with the mirror's
    /// root, where a rooted path would discard that root.
    /// </summary>
    sealed record Target(string Name, string Path, int Connections);

    /// <summary>
    /// CpuMsPerRequest is NaN when no request finished, and Errors is empty when wrk reported none.
    /// </summary>
    sealed record Sample(double RequestsPerSecond, long Requests, double MaxLatencyMs, double CpuMsPerRequest, string Errors);

    /// <summary>
    /// Exit codes: 0 when each measured target met its goal, 1 when one missed, 2 for bad arguments
    /// or a missing tool.
    /// </summary>
    static int Run(string[] args)
    {
        Settings s;
        try { s = Parse(args); }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: serve-compare --store STORE --server-dll Glimmerdot.Server.dll [--seconds 10] [--rounds 3] [--server-cores 0-7] [--wrk-cores 8-13] [--wrk-threads 4] [--only pack,checkUpdate,remote/settings]");
            return 2;
        }
        // Checked before the work directory exists, so this early return leaves nothing to delete.
        foreach (var tool in new[] { "wrk", "nginx", "taskset" })
            if (ServerLoadBench.Which(tool) is null)
            {
                Console.Error.WriteLine($"{tool} is not installed: apt-get install -y nginx wrk");
                return 2;
            }

        var work = Path.Combine(Path.GetTempPath(), "glimmerdot-serve-compare-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        var updateId = int.Parse(File.ReadAllText(Path.Combine(s.Store, "current")).Trim(), CultureInfo.InvariantCulture);
        // Two paths appear at both 16 and 128 connections, which is why the mirror and the byte
        // check go through the targets by distinct path.
        var targets = new[]
        {
            new Target("pack", $"update/downloadPack/1/1/{updateId}/0", 128),
            new Target("checkUpdate", "update/checkUpdate/1/1.0.0/0", 16),
            new Target("checkUpdate", "update/checkUpdate/1/1.0.0/0", 128),
            new Target("remote/settings", "remote/settings/1", 16),
            new Target("remote/settings", "remote/settings/1", 128),
        };
        using var server = StartServer(s, work, out var serverPort);
        Process? nginx = null;
        try
        {
            var serverBase = $"http://127.0.0.1:{serverPort}/";
            ServerLoadBench.WaitUntilServing(serverBase + "health");
            // Needs a server that already answers, since the small responses are downloaded from
            // it.
            var mirror = Mirror(work, s.Store, updateId, serverBase, targets);
            nginx = StartNginx(s, work, mirror, out var nginxPort);
            var nginxBase = $"http://127.0.0.1:{nginxPort}/";
            ServerLoadBench.WaitUntilServing(nginxBase + targets[0].Path);
            foreach (var t in targets.DistinctBy(t => t.Path)) ServerLoadBench.CheckSameBytes(serverBase + t.Path, nginxBase + t.Path);

            Console.WriteLine($"{Environment.ProcessorCount} cores; servers on {s.ServerCores}, wrk on {s.WrkCores} (-t{s.WrkThreads}); {s.Seconds} s x {s.Rounds} rounds; load average {LoadAverage()}");
            bool ok = true;
            foreach (var t in targets.Where(t => s.Only.Length == 0 || s.Only.Contains(t.Name)))
            {
                // Two seconds on each side as a warm-up; these samples are dropped.
                Wrk(serverBase + t.Path, t.Connections, 2, s, server);
                Wrk(nginxBase + t.Path, t.Connections, 2, s, nginx);
                var ours = new List<Sample>();
                var theirs = new List<Sample>();
                // The sides alternate within each round, so a slow change in the machine's load
                // falls on both rather than on one.
                for (int r = 0; r < s.Rounds; r++)
                {
                    theirs.Add(Wrk(nginxBase + t.Path, t.Connections, s.Seconds, s, nginx));
                    ours.Add(Wrk(serverBase + t.Path, t.Connections, s.Seconds, s, server));
                }
                // The &= operator still calls Print after an earlier miss, so each selected target
                // gets its report.
                ok &= Print(t, ours, theirs);
            }
            Console.WriteLine(ok ? "PASS" : "FAIL");
            return ok ? 0 : 1;
        }
        finally
        {
            // Both processes go before the directory, which holds the server's database and
            // nginx's files.
            Stop(server);
            if (nginx is not null) Stop(nginx);
            Directory.Delete(work, recursive: true);
        }
    }

    static bool Print(Target t, List<Sample> ours, List<Sample> theirs)
    {
        // Sorts and shows lowest, middle and highest. Index Count / 2 is the true median for 3
        // rounds (index 1) and the upper of the middle two for 4 (index 2). It needs at least one
        // value.
        static string Range(IEnumerable<double> v, string format)
        {
            var sorted = v.Order().ToList();
            return $"{sorted[0].ToString(format, CultureInfo.InvariantCulture)} / {sorted[sorted.Count / 2].ToString(format, CultureInfo.InvariantCulture)} / {sorted[^1].ToString(format, CultureInfo.InvariantCulture)}";
        }
        // Ratios compare the averages over all rounds: 45000 req/s against 50000 gives 0.90. For
        // requests a higher ratio favours the server, for CPU a lower one.
        double rps = ours.Average(o => o.RequestsPerSecond) / theirs.Average(o => o.RequestsPerSecond);
        double cpu = ours.Average(o => o.CpuMsPerRequest) / theirs.Average(o => o.CpuMsPerRequest);
        double worst = ours.Max(o => o.MaxLatencyMs);
        Console.WriteLine($"{t.Name} at {t.Connections} connections (min / median / max of rounds):");
        Console.WriteLine($"  nginx   {Range(theirs.Select(o => o.RequestsPerSecond), "F0")} req/s, CPU {Range(theirs.Select(o => o.CpuMsPerRequest), "F3")} ms/req, max latency {Range(theirs.Select(o => o.MaxLatencyMs), "F0")} ms");
        Console.WriteLine($"  server  {Range(ours.Select(o => o.RequestsPerSecond), "F0")} req/s, CPU {Range(ours.Select(o => o.CpuMsPerRequest), "F3")} ms/req, max latency {Range(ours.Select(o => o.MaxLatencyMs), "F0")} ms");
        // Repeated messages are shown once; they inform the reader and do not enter the verdict
        // below.
        foreach (var e in ours.Concat(theirs).Select(o => o.Errors).Where(e => e.Length > 0).Distinct()) Console.WriteLine($"  wrk: {e}");
        bool ok;
        if (t.Name == "pack")
        {
            // Packs are judged by CPU cost and the server's slowest request, not by throughput. A
            // round without requests makes cpu NaN, and NaN <= 2 is false, so the target counts as
            // missed.
            ok = cpu <= 2 && worst <= 1000;
            Console.WriteLine($"  CPU per request server / nginx = {cpu:F2} (target at most 2), slowest request {worst:F0} ms (target at most 1000): {(ok ? "met" : "missed")}");
        }
        else
        {
            ok = rps >= 0.9;
            Console.WriteLine($"  req/s server / nginx = {rps:F2} (target at least 0.90), CPU per request {cpu:F2}: {(ok ? "met" : "missed")}");
        }
        return ok;
    }

    static Settings Parse(string[] args)
    {
        // A missing option takes the fallback; text that is no number throws FormatException,
        // which Run answers with the usage text.
        int Int(string name, int fallback) => args.Option(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
        var store = args.Option("--store") ?? throw new ArgumentException("--store is required: a store made by forge build or publish");
        var dll = args.Option("--server-dll") ?? throw new ArgumentException("--server-dll is required: src/Glimmerdot.Server/bin/Release/net10.0/Glimmerdot.Server.dll");
        if (!File.Exists(Path.Combine(store, "current"))) throw new ArgumentException($"{store}: not a content store");
        if (!File.Exists(dll)) throw new ArgumentException($"{dll}: no such file");
        // Paths are made absolute because the server runs in another working directory and the
        // mirror's symbolic link would resolve a relative target from its own folder.
        return new Settings(Path.GetFullPath(store), Path.GetFullPath(dll), Int("--seconds", 10), Int("--rounds", 3),
            args.Option("--server-cores") ?? "0-7", args.Option("--wrk-cores") ?? "8-13", Int("--wrk-threads", 4),
            args.Option("--only")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? []);
    }

    static Process StartServer(Settings s, string work, out int port)
    {
        port = ServerLoadBench.FreePort();
        // The working directory is the DLL's folder, not the caller's.
        var psi = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetDirectoryName(s.ServerDll)! };
        foreach (var a in new[]
        {
            "-c", s.ServerCores, "dotnet", s.ServerDll, $"--Glimmerdot:Urls=http://127.0.0.1:{port}", $"--Glimmerdot:StoreDirectory={s.Store}",
            $"--Glimmerdot:Database={Path.Combine(work, "reports.db")}", "--Glimmerdot:BuildOnStart=false", "--Logging:LogLevel:Default=Warning",
        })
            psi.ArgumentList.Add(a);
        return ServerLoadBench.StartLogged(psi);
    }

    /// <summary>nginx's root: each answer as a file under the request's own path (the pack as a link to the store's file).</summary>
    static string Mirror(string work, string store, int updateId, string serverBase, IEnumerable<Target> targets)
    {
        var root = Path.Combine(work, "mirror");
        using var client = new HttpClient();
        // One file per path: creating the same link a second time would throw.
        foreach (var t in targets.DistinctBy(t => t.Path))
        {
            // With update 7, the pack's file is mirror/update/downloadPack/1/1/7/0, linked to
            // updates/7/packs/0.zip in the store, so both servers read one file on disk.
            var file = Path.Combine(root, t.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            if (t.Name == "pack") File.CreateSymbolicLink(file, Path.Combine(store, "updates", updateId.ToString(CultureInfo.InvariantCulture), "packs", "0.zip"));
            else File.WriteAllBytes(file, client.GetByteArrayAsync(serverBase + t.Path).Result);
        }
        return root;
    }

    static Process StartNginx(Settings s, string work, string root, out int port)
    {
        port = ServerLoadBench.FreePort();
        var template = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Server", "nginx.conf"));
        var conf = Path.Combine(work, "nginx.conf");
        // Fills the template's placeholders. The worker count follows the core list, so nginx has
        // one worker for each core it is pinned to.
        File.WriteAllText(conf, template.Replace("{{WORK}}", work).Replace("{{ROOT}}", root).Replace("{{PORT}}", port.ToString(CultureInfo.InvariantCulture))
            .Replace("{{WORKERS}}", CoreCount(s.ServerCores).ToString(CultureInfo.InvariantCulture)));
        var psi = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-c", s.ServerCores, "nginx", "-c", conf, "-p", work }) psi.ArgumentList.Add(a);
        return ServerLoadBench.StartLogged(psi);
    }

    /// <summary>
    /// Counts cores in a taskset list, ranges inclusive: "0-7" gives 7 - 0 + 1 = 8, and "0-3,8"
    /// gives 4 + 1 = 5.
    /// </summary>
    static int CoreCount(string list) => list.Split(',').Sum(part => part.Split('-') is [var a, var b] ? int.Parse(b, CultureInfo.InvariantCulture) - int.Parse(a, CultureInfo.InvariantCulture) + 1 : 1);

    static Sample Wrk(string url, int connections, int seconds, Settings s, Process target)
    {
        // Read just before and again just after the load, so start-up and earlier rounds are not
        // charged to this sample.
        var before = CpuTicks(target.Id);
        var psi = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-c", s.WrkCores, "wrk", $"-t{s.WrkThreads}", $"-c{connections}", $"-d{seconds}s", "--timeout", "10s", "--latency", url })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Reads to the end before waiting; the other way round, wrk could block on a full pipe and
        // never exit.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // A tick counts as a hundredth of a second: 250 ticks become 2500 ms, and over 50000
        // requests that is 0.05 ms each.
        var cpuMs = (CpuTicks(target.Id) - before) * 1000.0 / 100;
        // Without a match the group is empty and the parse throws, so unreadable output ends the
        // run instead of counting as zero.
        var requests = long.Parse(Regex.Match(output, @"(\d+) requests in").Groups[1].Value, CultureInfo.InvariantCulture);
        var rps = double.Parse(Regex.Match(output, @"Requests/sec:\s+([\d.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        // Skips two columns of wrk's Latency line and takes the third, the maximum: "Latency
        // 1.20ms 0.80ms 15.30ms" yields 15.30 and ms. The unit then scales it, so 1.20s becomes
        // 1200.
        var max = Regex.Match(output, @"Latency\s+\S+\s+\S+\s+([\d.]+)(us|ms|s)\b");
        var maxMs = double.Parse(max.Groups[1].Value, CultureInfo.InvariantCulture) * max.Groups[2].Value switch { "us" => 0.001, "ms" => 1, _ => 1000 };
        var errors = string.Join("; ", Regex.Matches(output, @"(Non-2xx.*|Socket errors.*)").Select(m => m.Value.Trim()));
        return new Sample(rps, requests, maxMs, requests > 0 ? cpuMs / requests : double.NaN, errors);
    }

    /// <summary>User and system clock ticks of a process tree (taskset execs in place; nginx forks its workers).</summary>
    static long CpuTicks(int pid)
    {
        // Adds up the process itself and its direct children; deeper descendants are not included.
        long total = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var p)) continue;
            // A process may end between the listing and the read; the resulting IOException just
            // skips it.
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The command name stands in parentheses and may itself contain spaces or ")", so
                // splitting starts after the last one: "42 (nginx) S 1 ..." leaves "S 1 ...", with
                // the state at index 0.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                // fields[1] is the parent; utime and stime are fields 14 and 15 of stat, here 11 and 12.
                if (p == pid || int.Parse(fields[1], CultureInfo.InvariantCulture) == pid)
                    total += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            catch (IOException) { }
        }
        return total;
    }

    /// <summary>
    /// The first number is the average over the last minute.
    /// </summary>
    static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    static void Stop(Process p)
    {
        // Killing the whole tree also ends nginx's workers, not just the master.
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit(5000);
    }
}
