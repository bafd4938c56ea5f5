using System.Text;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>
/// "logs/glimmerdot.log" in the data directory: what the game logged, for a player to attach to a report.
/// Runs append to it; past a megabyte it moves to ".1" (and that to ".2"), so it never grows without end.
/// </summary>
internal sealed class LogFile
{
    public const string Folder = "logs";
    public const string Name = "glimmerdot.log";
    public const long MaxBytes = 1024 * 1024;
    const int Kept = 2;

    readonly string _path;
    long _length;

    LogFile(string path)
    {
        _path = path;
        _length = File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    public static LogFile Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var file = new LogFile(path);
        if (file._length >= MaxBytes) file.Rotate();
        return file;
    }

    public void Write(LogType type, string message)
    {
        string prefix = type switch
        {
            LogType.Warning => "warning: ",
            LogType.Error or LogType.Assert => "error: ",
            LogType.Exception => "exception: ",
            _ => "",
        };
        var bytes = Encoding.UTF8.GetBytes($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {prefix}{message}\n");
        if (_length + bytes.Length > MaxBytes && _length > 0) Rotate();
        using (var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            stream.Write(bytes);
        _length += bytes.Length;
    }

    void Rotate()
    {
        for (int i = Kept; i >= 1; i--)
        {
            string from = i == 1 ? _path : _path + "." + (i - 1);
            if (File.Exists(from)) File.Move(from, _path + "." + i, overwrite: true);
        }
        _length = 0;
    }
}
