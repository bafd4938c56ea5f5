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

    /// <summary>The restored picture as a sprite, or null after a failure (which wipes the levels and quits).</summary>
    public static Sprite? Load(int level, int no)
    {
        var path = PathOf(level, no);
        if (!File.Exists(path))
        {
            Config.Log("image not found " + path);
            FirebaseInit.LogError("Image Not Found: " + path);
            LevelDataFiles.WipeLevelsAndQuit();
            return null;
        }
        try
        {
            var grid = no == 1 ? Codes.code1 : Codes.code2;
            var pieces = new string?[3];
            for (int i = 0; i < 3; i++) pieces[i] = grid[level - 1, i];
            var jpeg = Restore(File.ReadAllBytes(path), pieces, Communicator.pos);
            var texture = new Texture2D(2, 2) { Name = Path.GetFileName(path) };
            if (!texture.LoadImage(jpeg)) throw new InvalidDataException("the restored picture is not an image");
            SceneManager.ActiveScene.Own(texture);
            return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), ContentGeometry.PixelsPerUnit);
        }
        catch (Exception e)
        {
            FirebaseInit.LogError("Unable to Load Sprite: " + e.Message);
            Config.LogWarning(e.Message);
            LevelDataFiles.WipeLevelsAndQuit();
            return null;
        }
    }

    /// <summary>Puts the pieces back, 0 first, each over as many characters as it is long.</summary>
    public static byte[] Restore(byte[] stored, IReadOnlyList<string?> pieces, IReadOnlyList<int> positions)
    {
        // One rented buffer instead of strings: the same result as removing and inserting each piece.
        int length = (stored.Length + 2) / 3 * 4;
        char[] text = ArrayPool<char>.Shared.Rent(length);
        try
        {
            Convert.TryToBase64Chars(stored, text, out length);
            for (int i = 0; i < positions.Count; i++)
            {
                var piece = pieces[i] ?? throw new InvalidDataException($"code piece {i} is missing");
                int start = positions[i];
                if (start < 0 || start + piece.Length > length)
                    throw new ArgumentOutOfRangeException(nameof(positions), $"piece {i} does not fit at {start}");
                piece.CopyTo(0, text, start, piece.Length);
            }
            var bytes = new byte[length / 4 * 3];
            if (!Convert.TryFromBase64Chars(text.AsSpan(0, length), bytes, out int written))
                throw new FormatException("the restored text is not valid Base64");
            return written == bytes.Length ? bytes : bytes[..written];
        }
        finally { ArrayPool<char>.Shared.Return(text); }
    }
}
