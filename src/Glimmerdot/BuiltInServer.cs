using System.Net;
using System.Net.Sockets;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Server.Hosting;

namespace Glimmerdot;

/// <summary>
/// The game's own server on this machine. Its socket is bound at once, so its address is known before
/// the first frame; the server itself starts later, off the window's thread, and takes the socket
/// over. Requests made before then wait in the socket's queue.
/// </summary>
public sealed class BuiltInServer : IDisposable
{
    readonly Socket _socket;
    readonly InProcessServerOptions _options;
    readonly object _gate = new();
    readonly Action<LogType, string> _report;
    Task<InProcessServer?>? _starting;
    bool _disposed;

    BuiltInServer(Socket socket, Action<LogType, string> report, Func<Socket, InProcessServerOptions> options)
    {
        _socket = socket;
        _report = report;
        _options = options(socket);
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/";
    }

    /// <summary>"http://127.0.0.1:PORT/", ending with a slash like every base address the game uses.</summary>
    public string BaseUrl { get; }

    /// <summary>Binds a free loopback port; the options are made around the bound socket. Its start is reported from a thread of its own.</summary>
    /// <exception cref="SocketException">No loopback port could be bound.</exception>
    public static BuiltInServer Bind(Action<LogType, string> report, Func<Socket, InProcessServerOptions> options)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
            return new BuiltInServer(socket, report, options);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Starts the server in the background; once only.</summary>
    public void Start()
    {
        lock (_gate)
        {
            if (_disposed || _starting != null) return;
            _starting = Task.Run(StartNow);
        }
    }

    InProcessServer? StartNow()
    {
        try
        {
            var server = InProcessServer.Start(_options);
            _report(LogType.Log, "Game server running at " + server.BaseUrl);
            return server;
        }
        catch (Exception e)
        {
            // The packaged levels still play; the rest waits for a server, as without a network.
            _report(LogType.Warning, "The built-in game server did not start: " + e.Message);
            _socket.Dispose();
            return null;
        }
    }

    /// <summary>Waits for a start under way, then stops the server; the socket closes with it.</summary>
    public void Dispose()
    {
        Task<InProcessServer?>? starting;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            starting = _starting;
        }
        starting?.GetAwaiter().GetResult()?.Dispose();
        _socket.Dispose();
    }
}
