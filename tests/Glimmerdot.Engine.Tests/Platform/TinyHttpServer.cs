/*
 * Lets a test script HTTP replies and look at what the client sent. The constructor starts
 * listening and launches Serve, which accepts a connection, parses one request, adds it to
 * Requests, awaits the handler and closes the connection before accepting the next. Handlers write
 * to the raw stream, either by themselves or through Respond. Requests is filled on a background
 * task under a lock on the list, so code reading it while the server runs should take the same
 * lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerdot.Engine.Tests.Platform;

/// <summary>A one-request-at-a-time HTTP/1.1 server on 127.0.0.1 and a free port, enough to drive the web client.</summary>
public sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Func<Request, NetworkStream, Task> _handler;
    readonly CancellationTokenSource _stop = new();

    public sealed record Request(string Method, string Target, Dictionary<string, string> Headers, byte[] Body);

    public TinyHttpServer(Func<Request, NetworkStream, Task> handler)
    {
        _handler = handler;
        // Listening starts before the constructor returns, so Url can read the port the system
        // picked for port 0 and a client may connect at once.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";
    public List<Request> Requests { get; } = new();

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the pending accept throw, and that is how
            // Dispose ends the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            using (client)
            {
                // A client that hangs up surfaces as an IOException and costs just its own
                // request; the loop goes on to the next client.
                try
                {
                    var stream = client.GetStream();
                    var request = await ReadRequest(stream);
                    // Recorded before the handler runs, so the request is in the list by the time
                    // the client has its reply.
                    lock (Requests) Requests.Add(request);
                    await _handler(request, stream);
                }
                catch (IOException) { }
            }
        }
    }

    static async Task<Request> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte so that nothing of the body is swallowed along with the head.
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
        var body = new byte[headers.TryGetValue("content-length", out var len) ? int.Parse(len) : 0];
        int read = 0;
        while (read < body.Length) read += await stream.ReadAsync(body.AsMemory(read));
        return new Request(first[0], first[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    /// <summary>
    /// With withLength false the client can tell the end of the body only by the connection
    /// closing, which Serve does once the handler returns.
    /// </summary>
    public static async Task Respond(NetworkStream stream, int status, string reason, byte[] body, bool withLength = true)
    {
        string head = $"HTTP/1.1 {status} {reason}\r\nConnection: close\r\n" + (withLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
