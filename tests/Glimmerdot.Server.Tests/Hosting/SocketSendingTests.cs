using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Hosting;

/// <summary>
/// Archives leave through the kernel's sendfile on the connection's own socket, in between the bytes Kestrel
/// writes itself; these speak raw HTTP/1.1 to see exactly what arrives, and in what order.
/// </summary>
public sealed class SocketSendingTests
{
    const int Pad = 3 << 20;

    static Task<RunningServer> StartWithLargePacks() =>
        RunningServer.StartAsync(root => FakeStore.Write(Path.Combine(root, "store"), 3, 120, padBytes: Pad));

    static string Pack(RunningServer server, string name) => Path.Combine(server.StoreDirectory, "updates", "3", "packs", name);

    [Fact]
    public async Task PipelinedRequestsGetEachBodyWholeAndInOrderOnOneConnection()
    {
        await using var server = await StartWithLargePacks();
        using var client = await Connect(server);
        var stream = client.GetStream();

        // Sent before any answer is read: a file body must land exactly between the answers written around it.
        var paths = new[] { "update/downloadPack/1/1/3/0", "health", "update/downloadPack/1/60/0/0", "update/checkUpdate/1/1.0/0", "update/downloadPack/1/120/3/0" };
        await stream.WriteAsync(Encoding.ASCII.GetBytes(string.Concat(paths.Select(p => $"GET /{p} HTTP/1.1\r\nHost: test\r\n\r\n"))));

        var answers = new List<(int Status, byte[] Body)>();
        foreach (var _ in paths) answers.Add(await ReadResponse(stream));

        Assert.All(answers, a => Assert.Equal(200, a.Status));
        Assert.Equal(await File.ReadAllBytesAsync(Pack(server, "0.zip")), answers[0].Body);
        Assert.Equal(await server.GetText("health"), Encoding.UTF8.GetString(answers[1].Body));
        Assert.Equal(await File.ReadAllBytesAsync(Pack(server, "1.update.zip")), answers[2].Body);
        Assert.StartsWith("<update>", Encoding.UTF8.GetString(answers[3].Body));
        Assert.Equal(await File.ReadAllBytesAsync(Pack(server, "2.zip")), answers[4].Body);
    }

    [Fact]
    public async Task ConcurrentDownloadsAllArriveWhole()
    {
        await using var server = await StartWithLargePacks();
        var expected = await File.ReadAllBytesAsync(Pack(server, "1.zip"));

        var bodies = await Task.WhenAll(Enumerable.Range(0, 24).Select(async i =>
        {
            using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
            return await client.GetByteArrayAsync($"update/downloadPack/1/{51 + i}/3/0");
        }));

        Assert.All(bodies, b => Assert.Equal(expected, b));
    }

    [Fact]
    public async Task DownloadsCutShortFreeTheirTurnsAndTheServerGoesOnServing()
    {
        await using var server = await StartWithLargePacks();

        // More players walking away mid-download than there are turns to send archives: each must give its turn back.
        var cuts = 2 * Environment.ProcessorCount + 8;
        for (var i = 0; i < cuts; i++)
        {
            using var client = await Connect(server);
            client.ReceiveBufferSize = 4096;
            var stream = client.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /update/downloadPack/1/1/3/0 HTTP/1.1\r\nHost: test\r\n\r\n"));
            var some = new byte[1024];
            Assert.True(await stream.ReadAsync(some) > 0);
            client.LingerState = new LingerOption(true, 0);
        }

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var body = await server.Client.GetByteArrayAsync("update/downloadPack/1/1/3/0", timeout.Token);
        Assert.Equal(await File.ReadAllBytesAsync(Pack(server, "0.zip")), body);
        Assert.DoesNotContain(server.Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public async Task APlayerWhoStopsReadingIsCutOffAtTheLeastResponseRate()
    {
        await using var server = await RunningServer.StartAsync(root => FakeStore.Write(Path.Combine(root, "store"), 3, 120, padBytes: 4 * Pad),
            customise: b => b.WebHost.ConfigureKestrel(k => k.Limits.MinResponseDataRate = new MinDataRate(1_000_000, TimeSpan.FromSeconds(1.5))));
        var uri = new Uri(server.BaseUrl);
        using var client = new TcpClient { ReceiveBufferSize = 4096 };
        await client.ConnectAsync(uri.Host, uri.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /update/downloadPack/1/1/3/0 HTTP/1.1\r\nHost: test\r\n\r\n"));

        // Kestrel's least response rate still holds while the kernel sends the file: a reader that stalls is cut off
        // within seconds, long before the 13 s the whole file would be allowed at that rate.
        await Task.Delay(TimeSpan.FromSeconds(6));
        long received = 0;
        var buffer = new byte[1 << 16];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            for (int n; (n = await stream.ReadAsync(buffer, timeout.Token)) > 0;) received += n;
        }
        catch (IOException) { }

        Assert.InRange(received, 1, new FileInfo(Pack(server, "0.zip")).Length - 1);
        Assert.Equal(await File.ReadAllBytesAsync(Pack(server, "0.zip")), await server.Client.GetByteArrayAsync("update/downloadPack/1/1/3/0"));
        Assert.DoesNotContain(server.Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public async Task OverHttp2TheArchiveIsCopiedIntoKestrelsFramesInstead()
    {
        // HTTP/2 frames its bodies, so the file's bytes cannot go to the socket as they stand.
        await using var server = await RunningServer.StartAsync(root => FakeStore.Write(Path.Combine(root, "store"), 3, 120, padBytes: Pad),
            new Dictionary<string, string?> { ["Kestrel:EndpointDefaults:Protocols"] = "Http2" });
        using var client = new HttpClient
        {
            BaseAddress = new Uri(server.BaseUrl),
            DefaultRequestVersion = System.Net.HttpVersion.Version20,
            DefaultVersionPolicy = HttpVersionPolicy.RequestVersionExact,
        };

        var bodies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => client.GetByteArrayAsync("update/downloadPack/1/1/3/0")));
        using var health = await client.GetAsync("health");

        Assert.All(bodies, b => Assert.Equal(File.ReadAllBytes(Pack(server, "0.zip")), b));
        Assert.Equal(System.Net.HttpVersion.Version20, health.Version);
    }

    static async Task<TcpClient> Connect(RunningServer server)
    {
        var uri = new Uri(server.BaseUrl);
        var client = new TcpClient();
        await client.ConnectAsync(uri.Host, uri.Port);
        return client;
    }

    static async Task<(int Status, byte[] Body)> ReadResponse(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || !(head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0) throw new EndOfStreamException("The connection closed inside a response head.");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n");
        var status = int.Parse(lines[0].Split(' ')[1]);
        var length = lines.Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).Single();
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return (status, body);
    }
}
