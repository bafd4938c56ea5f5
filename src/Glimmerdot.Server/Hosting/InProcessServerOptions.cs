namespace Glimmerdot.Server.Hosting;

public sealed class InProcessServerOptions
{
    public required string StoreDirectory { get; init; }
    public required string DatabasePath { get; init; }
    public int Levels { get; init; } = 500;
    public string LatestVersion { get; init; } = "1.0.0";
    /// <summary>The game's packaged asset directory: a store made here keeps its levels byte for byte.</summary>
    public string? PackageDirectory { get; init; }
    /// <summary>
    /// A socket already bound to a loopback port and listening, for the server to take over (and close):
    /// a caller can hand out the address before the server runs, and requests made meanwhile wait.
    /// </summary>
    public System.Net.Sockets.Socket? ListenSocket { get; init; }
    /// <summary>Receives the server's log lines (warnings, errors and its own information).</summary>
    public Action<string>? Log { get; init; }
}
