using Glimmerdot.Content.Scramble;
using Raylib_cs;

namespace Glimmerdot.Bench.Content;

/// <summary>The two measured paths, decoding with the game's decoder (raylib, CPU only, no window needed).</summary>
public static class RestoreWork
{
    public static int PlainDecode(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var image = Raylib.LoadImageFromMemory(".jpg", bytes);
        int width = image.Width;
        Raylib.UnloadImage(image);
        return width;
    }

    /// <summary>The same with the replacements done literally on strings (remove then insert), for comparison.</summary>
    public static int RestoreWithStrings(string path, string[] pieces)
    {
        string text = Scrambler.Apply(Convert.ToBase64String(File.ReadAllBytes(path)), pieces, Glimmerdot.Contracts.ContentGeometry.Pos);
        var image = Raylib.LoadImageFromMemory(".jpg", Convert.FromBase64String(text));
        int width = image.Width;
        Raylib.UnloadImage(image);
        return width;
    }

    /// <summary>Read, Base64, three replacements, decode Base64, JPEG decode to pixels.</summary>
    public static int Restore(string path, string[] pieces)
    {
        var jpeg = Scrambler.Restore(File.ReadAllBytes(path), pieces);
        var image = Raylib.LoadImageFromMemory(".jpg", jpeg);
        int width = image.Width;
        Raylib.UnloadImage(image);
        return width;
    }
}
