using System.Text;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// Copies the platform log into a file (as well as where it already went), so a desktop player can
/// attach it to a problem report. The previous run's file is kept as "name.1".
/// </summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter _writer;
    readonly Action<LogType, string>? _previous;
    bool _disposed;

    LogFile(string path)
    {
        Path = path;
        _previous = PlatformLog.Sink;
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        PlatformLog.Sink = Write;
    }

    public string Path { get; }

    public static LogFile Attach(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        return new LogFile(path);
    }

    // PlatformLog calls its sink under its own lock, so writes never interleave.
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
        if (PlatformLog.Sink == Write) PlatformLog.Sink = _previous;
        _writer.Dispose();
    }
}
