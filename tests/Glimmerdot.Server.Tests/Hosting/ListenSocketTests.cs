using System.Net;
using System.Net.Sockets;
using Glimmerdot.Server.Hosting;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Hosting;

/// <summary>The game binds the server's socket before its first frame and starts the server after it.</summary>
[Collection(nameof(ProcessEnvironmentCollection))]
public sealed class ListenSocketTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdot-listen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task ARequestMadeBeforeTheServerStartsIsAnsweredOnceItRuns()
    {
        FakeStore.Write(Path.Combine(_root, "store"), 1, 50);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen(64);
        int port = ((IPEndPoint)socket.LocalEndPoint!).Port;

        using var client = new HttpClient();
        var early = client.GetStringAsync($"http://127.0.0.1:{port}/update/checkUpdate/1/1.0.0/0");
        await Task.Delay(200);
        Assert.False(early.IsCompleted);

        using var server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = Path.Combine(_root, "store"),
            DatabasePath = Path.Combine(_root, "reports.db"),
            ListenSocket = socket,
        });

        Assert.Equal($"http://127.0.0.1:{port}/", server.BaseUrl);
        Assert.Contains("<status>", await early.WaitAsync(TimeSpan.FromSeconds(20)));
        server.Stop();
        using var after = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync($"http://127.0.0.1:{port}/health"));
    }
}
