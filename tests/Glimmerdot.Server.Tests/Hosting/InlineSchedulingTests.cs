using System.Diagnostics;
using System.Text.RegularExpressions;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Glimmerdot.Server.Tests.Hosting;

/// <summary>
/// The standalone server runs requests on the socket engine's own threads, each serving a share of the
/// connections. It is started as its own process here: the runtime reads that setting only at a process's start.
/// </summary>
public sealed class InlineSchedulingTests
{
    [Fact]
    public async Task AReportWaitingOnALockedDatabaseHoldsUpNoOtherPlayer()
    {
        var root = Directory.CreateTempSubdirectory("glimmerdot-inline-").FullName;
        FakeStore.Write(Path.Combine(root, "store"), 3, 60);
        var database = Path.Combine(root, "reports.db");
        using var server = StartServer(root, database, out var baseUrl);
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(60) };
            // The report comes as a second request on its connection, so it starts where that connection's data arrives
            // (a connection's first request may start on the thread pool).
            (await client.GetAsync("health")).EnsureSuccessStatusCode();
            // Players already connected: their next requests arrive while the server waits on their sockets, so they
            // are served where those sockets' data comes in, dealt over every socket thread in turn.
            var players = Enumerable.Range(0, 64)
                .Select(_ => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) })
                .ToList();
            foreach (var p in players) (await p.GetAsync("health")).EnsureSuccessStatusCode();

            // An operator's open transaction (a backup, a sqlite3 shell) keeps the server's insert waiting.
            await using var holder = new SqliteConnection($"Data Source={database};Pooling=False");
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }
            var report = client.PostAsync("contact/reportError", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["name"] = "Ada", ["email"] = "ada@example.com", ["level"] = "3", ["message"] = "stuck", ["type"] = "Other",
                ["deviceInfo"] = "d", ["resolution"] = "r", ["source"] = "Report Error", ["gameID"] = "1",
            }));
            await Task.Delay(1000);
            Assert.False(report.IsCompleted, "the insert did not wait for the lock");

            var watch = Stopwatch.StartNew();
            var answers = await Task.WhenAll(players.Select(async p =>
            {
                try { return (await p.GetAsync("health")).StatusCode; }
                catch (TaskCanceledException) { return System.Net.HttpStatusCode.RequestTimeout; }
            }));
            var took = watch.Elapsed;
            players.ForEach(p => p.Dispose());
            Assert.False(report.IsCompleted, "the lock was let go too early for this to show anything");
            Assert.All(answers, a => Assert.Equal(System.Net.HttpStatusCode.OK, a));
            Assert.True(took < TimeSpan.FromSeconds(5), $"other players waited {took.TotalSeconds:F1} s behind the report");

            using (var rollback = holder.CreateCommand())
            {
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }
            Assert.Equal("1", await (await report).Content.ReadAsStringAsync());
        }
        finally
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
            SqliteConnection.ClearAllPools();
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    static Process StartServer(string root, string database, out string baseUrl)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Glimmerdot.Server.dll"), "--Glimmerdot:Urls=http://127.0.0.1:0",
            $"--Glimmerdot:StoreDirectory={Path.Combine(root, "store")}", $"--Glimmerdot:Database={database}", "--Glimmerdot:BuildOnStart=false",
        })
            info.ArgumentList.Add(a);
        // The server's own choice, as an operator's machine would leave it.
        info.Environment.Remove("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS");
        var process = Process.Start(info)!;
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && Regex.Match(line, @"Now listening on: (http://127\.0\.0\.1:\d+)") is { Success: true } m) listening.TrySetResult(m.Groups[1].Value + "/");
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the server exited before it listened"));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException("the server did not say where it listens");
        }
        baseUrl = listening.Task.Result;
        return process;
    }
}
