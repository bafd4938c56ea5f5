using System.Text;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// Copies a platform log channel into a file (as well as where it already went), so a desktop player can
/// attach it to a problem report. The previous run's file is kept as "name.1".
/// </summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter _writer;
    readonly LogChannel _channel;
    readonly Action<LogType, string>? _previous;
    bool _disposed;

    LogFile(string path, LogChannel channel)
    {
        Path = path;
        _channel = channel;
        _previous = channel.Sink;
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        channel.Sink = Write;
    }

    public string Path { get; }

    /// <summary>Copies the channel (the current one unless given: the process's before a host is made, else the host's) into the file.</summary>
    public static LogFile Attach(string path, LogChannel? channel = null)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        return new LogFile(path, channel ?? PlatformLog.Current);
    }

    // The channel calls its sink under its own lock, so writes never interleave.
    void Write(LogType type, string line)
    {
        _previous?.Invoke(type, line);
        if (_disposed) return;
        try { _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}"); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_channel.Sink == Write) _channel.Sink = _previous;
        _writer.Dispose();
    }
}
