using System.Buffers;
using System.Numerics;
using Glimmerdot.Contracts;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Level;

/// <summary>
/// Restores a stored level picture: the file is a scrambled Base64 text's decoding; the three code
/// pieces go back at their positions and the result is the JPEG again.
/// </summary>
public static class LevelPicture
{
    /// <summary>Where picture 1 or 2 of a level is stored.</summary>
    public static string PathOf(int level, int no) => Communicator.PictureFolder(level) + ContentGeometry.PictureName(level, no);

    /// <summary>The restored picture as a sprite, waited for here; null after a failure (which wipes the levels and quits).</summary>
    public static Sprite? Load(int level, int no)
    {
        if (LoadAsync(level, no) is not { } texture) return null;
        WaitLoaded(texture);
        return SpriteOf(texture);
    }

    /// <summary>
    /// Starts restoring and decoding a stored picture on a worker, so the frames go on meanwhile; the active scene
    /// owns the texture. Null when the file is not there, which wipes the levels and quits.
    /// </summary>
    public static Texture2D? LoadAsync(int level, int no)
    {
        var path = PathOf(level, no);
        if (!File.Exists(path))
        {
            Config.Log("image not found " + path);
            FirebaseInit.LogError("Image Not Found: " + path);
            LevelDataFiles.WipeLevelsAndQuit();
            return null;
        }
        // The run's level data are read here, on the game's thread; the worker gets copies.
        var grid = no == 1 ? Codes.code1 : Codes.code2;
        var pieces = new string?[3];
        for (int i = 0; i < 3; i++) pieces[i] = level >= 1 && level <= grid.GetLength(0) ? grid[level - 1, i] : null;
        var positions = Communicator.pos.ToArray();
        var texture = Texture2D.LoadNativeAsync(() => RestoreFile(path, pieces, positions), Path.GetFileName(path));
        SceneManager.ActiveScene.Own(texture);
        return texture;
    }

    /// <summary>Blocks until the worker is done with the picture: for a run without frames to keep moving.</summary>
    public static void WaitLoaded(Texture2D texture)
    {
        var spin = new SpinWait();
        while (texture.IsLoading) spin.SpinOnce();
    }

    /// <summary>The loaded picture as a centred sprite; null after a failure (which wipes the levels and quits).</summary>
    public static Sprite? SpriteOf(Texture2D texture)
    {
        if (texture.LoadError is { } error)
        {
            FirebaseInit.LogError("Unable to Load Sprite: " + error);
            Config.LogWarning(error);
            LevelDataFiles.WipeLevelsAndQuit();
            return null;
        }
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), ContentGeometry.PixelsPerUnit);
    }

    /// <summary>Puts the pieces back, 0 first, each over as many characters as it is long.</summary>
    public static byte[] Restore(byte[] stored, IReadOnlyList<string?> pieces, IReadOnlyList<int> positions)
    {
        int length = TextLength(stored.Length);
        char[] text = ArrayPool<char>.Shared.Rent(length);
        try
        {
            var bytes = new byte[length / 4 * 3];
            int written = Restore(stored, pieces, positions, text, bytes);
            return written == bytes.Length ? bytes : bytes[..written];
        }
        finally { ArrayPool<char>.Shared.Return(text); }
    }

    /// <summary>
    /// A stored picture file restored in native memory: a picture's file, text and JPEG are each over the large
    /// object heap's threshold, and a level start would otherwise add four of them to the next full collection.
    /// </summary>
    static NativeBuffer<byte> RestoreFile(string path, IReadOnlyList<string?> pieces, IReadOnlyList<int> positions)
    {
        using var stored = NativeFile.ReadAll(path);
        int length = TextLength(stored.Length);
        using var text = new NativeBuffer<char>(length);
        var restored = new NativeBuffer<byte>(length / 4 * 3);
        try
        {
            restored.Truncate(Restore(stored.GetSpan(), pieces, positions, text.GetSpan(), restored.GetSpan()));
            return restored;
        }
        catch
        {
            restored.Dispose();
            throw;
        }
    }

    static int TextLength(int storedLength) => (storedLength + 2) / 3 * 4;

    /// <summary>The restoration over buffers of the caller's: <paramref name="text"/> holds the Base64 text, the JPEG goes to <paramref name="output"/>.</summary>
    static int Restore(ReadOnlySpan<byte> stored, IReadOnlyList<string?> pieces, IReadOnlyList<int> positions, Span<char> text, Span<byte> output)
    {
        Convert.TryToBase64Chars(stored, text, out int length);
        for (int i = 0; i < positions.Count; i++)
        {
            var piece = pieces[i] ?? throw new InvalidDataException($"code piece {i} is missing");
            int start = positions[i];
            if (start < 0 || start + piece.Length > length)
                throw new ArgumentOutOfRangeException(nameof(positions), $"piece {i} does not fit at {start}");
            piece.AsSpan().CopyTo(text[start..]);
        }
        if (!Convert.TryFromBase64Chars(text[..length], output, out int written))
            throw new FormatException("the restored text is not valid Base64");
        return written;
    }
}
