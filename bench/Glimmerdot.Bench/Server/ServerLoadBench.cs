/*
 * Runs the "server-load" command: wrk downloads one pack from the game server and from nginx in
 * turn, then many clients post problem reports whose "1" answers must equal the rows in the
 * database. The server is this same program started again with "server-host", so its work happens
 * outside the measuring process. Run creates or takes a store, starts both processes, waits until
 * they answer, checks that their bytes agree, and only then measures. Temporary files share one
 * directory, deleted after both processes have stopped. The internal helpers for starting, probing
 * and comparing also serve ServeCompareBench.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Glimmerdot.Server;
using Glimmerdot.Server.Reports;

namespace Glimmerdot.Bench.Server;

/// <summary>
/// Load on the game server as its own process: pack downloads against nginx serving the same file (wrk, same
/// run), then concurrent problem reports checked against the rows stored.
/// </summary>
public static class ServerLoadBench
{
    public static void RegisterCommands()
    {
        BenchCommands.Register("server-load", Run);
        // The server side of "server-load", started by it as a child process.
        BenchCommands.Register("server-host", args =>
        {
            var builder = ServerApp.CreateBuilder(args);
            // Blocks until the host shuts down; under "server-load" the parent ends it by killing
            // the process.
            ServerApp.Build(builder).Run();
            return 0;
        });
    }

    /// <summary>
    /// A null Store means a synthetic one is built, and only then does PackMiB matter.
    /// ReportSeconds of zero or less skips the report phase.
    /// </summary>
    sealed record Settings(string? Store, int PackMiB, int Seconds, int Connections, int Threads, int ReportSeconds, int ReportClients);

    /// <summary>
    /// Returns 0 when the goals are met, 1 when one is missed and 2 when a tool is not installed.
    /// </summary>
    static int Run(string[] args)
    {
        var s = Parse(args);
        foreach (var tool in new[] { "wrk", "nginx" })
            if (Which(tool) is null)
            {
                Console.Error.WriteLine($"{tool} is not installed: apt-get install -y nginx wrk");
                return 2;
            }

        var work = Path.Combine(Path.GetTempPath(), "glimmerdot-server-load-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        // A synthetic store lies inside the work directory and is deleted with it; a store given
        // by option lies where the caller put it.
        var store = s.Store ?? SyntheticStore(Path.Combine(work, "store"), s.PackMiB);
        var updateId = int.Parse(File.ReadAllText(Path.Combine(store, "current")).Trim(), CultureInfo.InvariantCulture);
        var pack = Path.Combine(store, "updates", updateId.ToString(CultureInfo.InvariantCulture), "packs", "0.zip");
        Console.WriteLine($"Pack file: {pack} ({new FileInfo(pack).Length / 1024.0 / 1024.0:F1} MiB), {Environment.ProcessorCount} cores");

        var database = Path.Combine(work, "reports.db");
        using var server = StartServer(store, database, out var serverPort);
        using var nginx = StartNginx(work, store, out var nginxPort);
        try
        {
            // Both addresses lead to pack 0 of the current update: the server through its download
            // route, nginx through the file's place in the store.
            var serverUrl = $"http://127.0.0.1:{serverPort}/update/downloadPack/1/1/{updateId}/0";
            var nginxUrl = $"http://127.0.0.1:{nginxPort}/updates/{updateId}/packs/0.zip";
            WaitUntilServing(serverUrl);
            WaitUntilServing(nginxUrl);
            CheckSameBytes(serverUrl, nginxUrl);

            // Three seconds on each side as a warm-up, with the results ignored.
            Wrk(nginxUrl, s, 3);
            Wrk(serverUrl, s, 3);
            var nginxRuns = new List<double>();
            var serverRuns = new List<double>();
            // Alternating the sides spreads any drift in the machine's load over both averages.
            for (var round = 0; round < 3; round++)
            {
                nginxRuns.Add(Wrk(nginxUrl, s, s.Seconds));
                serverRuns.Add(Wrk(serverUrl, s, s.Seconds));
            }
            var ratio = serverRuns.Average() / nginxRuns.Average();
            Console.WriteLine($"Pack downloads, {s.Connections} connections, {s.Threads} wrk threads, {s.Seconds} s x 3 each, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}:");
            Console.WriteLine($"  nginx   {string.Join(" / ", nginxRuns.Select(r => r.ToString("F0", CultureInfo.InvariantCulture)))} req/s");
            Console.WriteLine($"  server  {string.Join(" / ", serverRuns.Select(r => r.ToString("F0", CultureInfo.InvariantCulture)))} req/s");
            Console.WriteLine($"  server / nginx = {ratio:F2} (target at least 0.80)");

            // Without a report phase the download ratio alone decides; the finally block still
            // cleans up.
            if (s.ReportSeconds <= 0) return ratio >= 0.8 ? 0 : 1;
            var (ones, others, failures) = Reports(serverPort, s.ReportClients, s.ReportSeconds);
            // Counts the rows in the database file directly, independent of what the server
            // answered.
            var rows = new SqlReportStore(ReportDatabase.For(database)).Count();
            Console.WriteLine($"Reports, {s.ReportClients} concurrent clients for {s.ReportSeconds} s:");
            Console.WriteLine($"  answered \"1\": {ones}, other answers: {others}, failed requests: {failures}, rows stored: {rows}");
            // Each "1" must stand for exactly one stored row: 12000 such answers with 11999 rows
            // fail, and so does a single other answer or failed request.
            var ok = ratio >= 0.8 && others == 0 && failures == 0 && rows == ones;
            Console.WriteLine(ok ? "PASS" : "FAIL");
            return ok ? 0 : 1;
        }
        finally
        {
            Stop(server);
            Stop(nginx);
            // Counting the rows opened the database in this process too, and pooled connections
            // would keep the file open while its directory is deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(work, recursive: true);
        }
    }

    static Settings Parse(string[] args)
    {
        int Int(string name, int fallback) => args.Option(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
        return new Settings(args.Option("--store"), Int("--pack-mib", 12), Int("--seconds", 10), Int("--connections", 64), Int("--threads", 4),
            Int("--report-seconds", 30), Int("--report-clients", 200));
    }

    // One update with one pack of incompressible "pictures", laid out as the server expects.
    static string SyntheticStore(string root, int packMiB)
    {
        var dir = Path.Combine(root, "updates", "1");
        Directory.CreateDirectory(Path.Combine(dir, "packs"));
        // The fixed seed gives the same pictures on each run, so runs are comparable.
        var random = new Random(42);
        // A hundredth of the pack, because 50 levels with 2 sides make 100 entries: 12 MiB gives
        // 125829 bytes per picture.
        var picture = new byte[packMiB * 1024 * 1024 / 100];
        using (var memory = new MemoryStream())
        {
            // This using ends with the loops, which writes the archive's central directory into
            // memory before ToArray copies it below.
            using (var inner = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
                for (var n = 1; n <= 50; n++)
                    for (var side = 1; side <= 2; side++)
                    {
                        random.NextBytes(picture);
                        // Closed at the end of each pass, since an archive being created allows
                        // just one open entry at a time.
                        using var e = inner.CreateEntry($"level_{n}_{side}.jpg", CompressionLevel.NoCompression).Open();
                        e.Write(picture);
                    }
            // The picture archive becomes a single entry of an outer zip. Both outer objects are
            // disposed at the end of this block, so the file is complete before it is copied.
            using var outer = ZipFile.Open(Path.Combine(dir, "packs", "0.zip"), ZipArchiveMode.Create);
            using var entry = outer.CreateEntry("pack/0.zip", CompressionLevel.NoCompression).Open();
            entry.Write(memory.ToArray());
        }
        File.Copy(Path.Combine(dir, "packs", "0.zip"), Path.Combine(dir, "packs", "0.update.zip"));
        // These figures must agree with the loops above: 50 levels, all in one pack.
        File.WriteAllText(Path.Combine(dir, "manifest.json"), """{"updateId":1,"levels":50,"imagesPerPack":50,"packs":1}""");
        // Names update 1 as the current one; Run reads it back to find the pack.
        File.WriteAllText(Path.Combine(root, "current"), "1");
        return root;
    }

    static Process StartServer(string store, string database, out int port)
    {
        port = FreePort();
        var self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under the dotnet host the process path is dotnet itself, which needs this assembly as
        // its first argument; a native executable is started without it.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(ServerLoadBench).Assembly.Location);
        // All report clients come from the loopback address, so the limit per address is set to 0
        // for this run.
        foreach (var a in new[]
        {
            "server-host", $"--Glimmerdot:Urls=http://127.0.0.1:{port}", $"--Glimmerdot:StoreDirectory={store}",
            $"--Glimmerdot:Database={database}", "--Glimmerdot:BuildOnStart=false", "--Glimmerdot:Reports:PerAddressLimit=0",
            "--Logging:LogLevel:Default=Warning",
        })
            psi.ArgumentList.Add(a);
        // As the standalone server runs: the Web SDK turns server GC on.
        psi.Environment["DOTNET_gcServer"] = "1";
        return StartLogged(psi);
    }

    static Process StartNginx(string work, string store, out int port)
    {
        port = FreePort();
        var conf = Path.Combine(work, "nginx.conf");
        // In this raw string double braces insert values and single ones are nginx's own. "daemon
        // off" keeps the master as the process started here, so Stop can kill it and its workers.
        // The pid, error log and temporary paths point into the work directory, which is removed
        // afterwards.
        File.WriteAllText(conf, $$"""
            daemon off;
            worker_processes auto;
            pid {{work}}/nginx.pid;
            error_log {{work}}/nginx-error.log warn;
            events { worker_connections 4096; }
            http {
                access_log off;
                sendfile on;
                tcp_nopush on;
                keepalive_requests 1000000;
                types { application/zip zip; }
                client_body_temp_path {{work}}/nginx-body;
                proxy_temp_path {{work}}/nginx-proxy;
                fastcgi_temp_path {{work}}/nginx-fastcgi;
                uwsgi_temp_path {{work}}/nginx-uwsgi;
                scgi_temp_path {{work}}/nginx-scgi;
                server {
                    listen 127.0.0.1:{{port}};
                    root {{store}};
                }
            }
            """);
        var psi = new ProcessStartInfo("nginx") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-c", conf, "-p", work }) psi.ArgumentList.Add(a);
        return StartLogged(psi);
    }

    /// <summary>
    /// Starts a child and echoes its output under its file name. The caller must redirect both
    /// streams, or the Begin calls throw; reading both all the time keeps the child from blocking
    /// on a full pipe.
    /// </summary>
    internal static Process StartLogged(ProcessStartInfo psi)
    {
        var p = Process.Start(psi)!;
        // Data is null at the end of the stream; the pattern drops that as well as blank lines.
        p.OutputDataReceived += (_, e) => { if (e.Data is { Length: > 0 }) Console.WriteLine($"  [{psi.FileName}] {e.Data}"); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 }) Console.WriteLine($"  [{psi.FileName}] {e.Data}"); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    static void Stop(Process p)
    {
        // Takes the children along, such as nginx's workers, then waits up to five seconds for the
        // exit.
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit(5000);
    }

    internal static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener closes on return, so the child
        // can bind the number.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    /// <summary>
    /// Tries about every 100 ms until a success status, and throws TimeoutException once 30 seconds
    /// have passed. A refused connection and an error status both count as not ready yet.
    /// </summary>
    internal static void WaitUntilServing(string url)
    {
        using var client = new HttpClient();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            try
            {
                // HEAD avoids transferring the pack; GET follows only where HEAD brings no
                // success.
                if (client.Send(new HttpRequestMessage(HttpMethod.Head, url)).IsSuccessStatusCode
                    || client.Send(new HttpRequestMessage(HttpMethod.Get, url)).IsSuccessStatusCode) return;
            }
            catch (HttpRequestException) { }
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{url} does not answer");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Loads both bodies fully into memory and throws on any difference, which ends the run before
    /// a meaningless comparison.
    /// </summary>
    internal static void CheckSameBytes(string a, string b)
    {
        using var client = new HttpClient();
        if (!client.GetByteArrayAsync(a).Result.AsSpan().SequenceEqual(client.GetByteArrayAsync(b).Result))
            throw new InvalidOperationException("The server and nginx serve different bytes");
    }

    static double Wrk(string url, Settings s, int seconds)
    {
        var psi = new ProcessStartInfo("wrk") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { $"-t{s.Threads}", $"-c{s.Connections}", $"-d{seconds}s", url }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Errors are printed with line breaks turned into " | ", and the rate is still returned.
        if (output.Contains("Non-2xx") || output.Contains("Socket errors"))
            Console.WriteLine("  wrk: " + output.ReplaceLineEndings(" | "));
        var m = Regex.Match(output, @"Requests/sec:\s+([\d.]+)");
        // Output without a rate means wrk did not do its work, so its text goes into the
        // exception.
        if (!m.Success) throw new InvalidOperationException("wrk: " + output);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each client is a loop with one request in flight, so at most that many posts run at once.
    /// </summary>
    static (long Ones, long Others, long Failures) Reports(int port, int clients, int seconds)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients })
        {
            BaseAddress = new Uri($"http://127.0.0.1:{port}/"),
        };
        long ones = 0, others = 0, failures = 0;
        // The deadline is tested only before a post. A request already sent is awaited and
        // counted, which the comparison with the stored rows depends on.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var tasks = Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var k = 0;
            while (DateTime.UtcNow < until)
            {
                // Name and email tell the clients apart. The level runs from 1 to 500 and starts
                // over: k = 499 gives 500, k = 500 gives 1.
                var form = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["name"] = $"Player {c}", ["email"] = $"p{c}@example.com", ["level"] = (k++ % 500 + 1).ToString(CultureInfo.InvariantCulture),
                    ["message"] = "The third difference does not react to taps.", ["type"] = "Level problem",
                    ["deviceInfo"] = "deviceModel::Bench;;deviceName::bench;;", ["resolution"] = "1080 x 1920 @ 60Hz",
                    ["source"] = "Report Error", ["gameID"] = "1",
                });
                try
                {
                    using var r = await http.PostAsync("contact/reportError", form);
                    var body = await r.Content.ReadAsStringAsync();
                    // The status is tested before the body, so an error response counts as a
                    // failure whatever its text. The counters are shared by all loops, hence the
                    // interlocked increments.
                    if (!r.IsSuccessStatusCode) Interlocked.Increment(ref failures);
                    else if (body == "1") Interlocked.Increment(ref ones);
                    else Interlocked.Increment(ref others);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        })).ToArray();
        // All loops have ended before the counters are read for the result.
        Task.WaitAll(tasks);
        return (ones, others, failures);
    }

    /// <summary>
    /// Takes the first match along PATH, then tries /usr/sbin, which an ordinary user's PATH may
    /// lack. Null means not found.
    /// </summary>
    internal static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists)
        ?? (File.Exists("/usr/sbin/" + tool) ? "/usr/sbin/" + tool : null);
}
