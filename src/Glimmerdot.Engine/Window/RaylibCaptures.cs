using System.Text;
using Raylib_cs;

namespace Glimmerdot.Engine;

/// <summary>
/// raylib saves a capture of its own at every F12 press, as "screenshot000.png" and up in the directory the
/// process started in, overwriting any such file there from an earlier run; it cannot be switched off. Our own
/// capture goes to the data directory, so raylib's is sent to a private scratch folder and deleted as it lands.
/// </summary>
/// <remarks>
/// raylib keeps that directory as a pointer to the buffer <c>GetWorkingDirectory</c> fills, captured when the
/// window opened; writing our folder into that buffer moves its captures without touching the process's
/// working directory, which other threads may be using while the window opens.
/// </remarks>
internal sealed unsafe class RaylibCaptures : IDisposable
{
    // raylib's shortest path buffer; its capture path must also fit a 512-byte buffer with the file name.
    const int MaxPathBytes = 400;

    readonly DirectoryInfo? _folder;

    RaylibCaptures(DirectoryInfo? folder) => _folder = folder;

    /// <summary>The folder raylib's captures now land in; null when it could not be moved.</summary>
    public string? Folder => _folder?.FullName;

    /// <summary>Call once the window is open, on the thread that opened it.</summary>
    public static RaylibCaptures Redirect()
    {
        DirectoryInfo folder;
        try { folder = Directory.CreateTempSubdirectory("glimmerdot-raylib-"); }
        catch (IOException) { return new RaylibCaptures(null); }
        catch (UnauthorizedAccessException) { return new RaylibCaptures(null); }
        var path = Encoding.UTF8.GetBytes(folder.FullName);
        if (path.Length > MaxPathBytes)
        {
            folder.Delete();
            return new RaylibCaptures(null);
        }
        var buffer = (byte*)Raylib.GetWorkingDirectory();
        path.CopyTo(new Span<byte>(buffer, path.Length));
        buffer[path.Length] = 0;
        return new RaylibCaptures(folder);
    }

    /// <summary>Deletes what raylib saved there.</summary>
    public void Empty()
    {
        if (_folder is null) return;
        try
        {
            foreach (var file in _folder.EnumerateFiles("screenshot*.png")) file.Delete();
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (_folder is null) return;
        try { _folder.Delete(recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
