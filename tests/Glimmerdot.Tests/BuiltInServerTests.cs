/*
 * Tests that the built-in server owns its port from Bind on, answers once started, and lets the
 * port go when disposed. Each test binds a server over a temporary folder and talks to it with a
 * real HttpClient, before, after or without a call to Start. AssertRefused then shows from outside
 * that the port is closed.
 */
using System.Net.Sockets;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot.Tests;

/// <summary>The game's own server: its address before it runs, its start after the first frame.</summary>
public sealed class BuiltInServerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("glimmerdot-builtin-").FullName;

    /// <summary>
    /// The reports name is the one thing a test varies: a path that cannot be opened makes the
    /// start fail.
    /// </summary>
    BuiltInServer Bind(string reports = "reports.db") => BuiltInServer.Bind((type, line) => Glimmerdot.Engine.Runtime.PlatformLog.Write(type, line), socket => new InProcessServerOptions
    {
        StoreDirectory = Path.Combine(_dir, "store"),
        DatabasePath = Path.Combine(_dir, reports),
        Levels = 0,
        ListenSocket = socket,
    });

    [Fact]
    public async Task A_request_sent_before_the_start_is_answered_after_it_and_the_port_closes_with_the_server()
    {
        string url;
        using (var server = Bind())
        {
            url = server.BaseUrl;
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", url);
            using var client = new HttpClient();
            var early = client.GetAsync(url + "health");
            // The pause gives the request time to connect. A refused connection would complete the
            // task with an error, so a task still pending shows that the bound socket took it.
            await Task.Delay(100);
            Assert.False(early.IsCompleted);

            server.Start();
            // The second call checks that starting twice does no harm.
            server.Start();
            using var answer = await early.WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(answer.IsSuccessStatusCode);
        }
        await AssertRefused(url);
    }

    [Fact]
    public async Task A_server_never_started_gives_its_port_back()
    {
        string url;
        using (var server = Bind()) url = server.BaseUrl;
        await AssertRefused(url);
    }

    [Fact]
    public async Task A_server_that_fails_to_start_lets_waiting_requests_fail_instead_of_hanging()
    {
        // A regular file stands where the database path below needs a folder, so the database
        // cannot be created there, even by root.
        File.WriteAllText(Path.Combine(_dir, "not-a-folder"), "");
        var warnings = new List<string>();
        var sink = Glimmerdot.Engine.Runtime.PlatformLog.Sink;
        // Lines may arrive from other threads, hence the lock here and around the assertion. The
        // previous sink is put back in the finally block.
        Glimmerdot.Engine.Runtime.PlatformLog.Sink = (type, line) => { lock (warnings) warnings.Add(line); };
        try
        {
            using var server = Bind(Path.Combine("not-a-folder", "reports.db"));
            using var client = new HttpClient();
            var early = client.GetAsync(server.BaseUrl + "health");
            server.Start();
            // A request that hangs would end in a TimeoutException from WaitAsync, which fails
            // this assertion; only a real connection failure passes.
            await Assert.ThrowsAsync<HttpRequestException>(() => early.WaitAsync(TimeSpan.FromSeconds(20)));
            lock (warnings) Assert.Contains(warnings, w => w.Contains("The built-in game server did not start"));
        }
        finally
        {
            Glimmerdot.Engine.Runtime.PlatformLog.Sink = sink;
        }
    }

    static async Task AssertRefused(string url)
    {
        using var client = new HttpClient();
        var e = await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(url + "health"));
        // The socket error is checked too, since HttpRequestException alone would also cover a
        // reset or a connection that was accepted and dropped.
        Assert.Equal(SocketError.ConnectionRefused, (e.InnerException as SocketException)?.SocketErrorCode);
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }
}
