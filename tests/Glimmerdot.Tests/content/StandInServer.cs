using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerdot.Tests.content;

/// <summary>
/// A server that answers like the ones players meet: a captive portal, a cut or stalled body, a trickle, an
/// endless stream or a crafted archive. It answers every request the same way and counts them.
/// </summary>
public sealed class StandInServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly Func<NetworkStream, CancellationToken, Task> _answer;
    int _requests;

    public StandInServer(Func<NetworkStream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(Accept);
    }

    public string BaseUrl { get; }
    public int Requests => Volatile.Read(ref _requests);

    async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    // A request's first bytes mark it; what it asks does not change the answer.
                    _ = await stream.ReadAtLeastAsync(new byte[8192], 1, throwOnEndOfStream: false, _stop.Token);
                    Interlocked.Increment(ref _requests);
                    try { await _answer(stream, _stop.Token); }
                    catch (Exception) { }
                }
            });
        }
    }

    public static async Task Head(Stream s, string status, long? length, string type = "application/zip", string extra = "")
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\n" + (length is { } n ? $"Content-Length: {n}\r\n" : "") + extra + "Connection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head));
    }

    public static Func<NetworkStream, CancellationToken, Task> Ok(byte[] body, string type = "application/zip") => async (s, _) =>
    {
        await Head(s, "200 OK", body.Length, type);
        await s.WriteAsync(body);
    };

    /// <summary>A zip of the given entries, made the way a crafted answer would be.</summary>
    public static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, data) in entries)
            {
                using var e = zip.CreateEntry(name).Open();
                e.Write(data);
            }
        return ms.ToArray();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
