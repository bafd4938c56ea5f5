/*
 * Builds encoded image bytes in memory, so tests need no asset files. Solid generates an opaque
 * one-colour image and hands it to Encode, which uses raylib's in-memory export, or the Jpeg
 * helper for ".jpg". Encode takes ownership of the image it is given and unloads it on success and
 * on failure, so callers must not use it afterwards.
 */
using Raylib_cs;

namespace Glimmerdot.Engine.Tests;

/// <summary>Small pictures encoded as the game's files are, made in memory.</summary>
public static class TestPictures
{
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, string type = ".png") =>
        Encode(Raylib.GenImageColor(width, height, new Raylib_cs.Color(r, g, b, (byte)255)), type);

    /// <summary>Encodes the image (".png" or ".jpg") and frees it.</summary>
    public static unsafe byte[] Encode(Raylib_cs.Image image, string type = ".png")
    {
        try
        {
            if (type == ".jpg") return Jpeg(image);
            int size = 0;
            byte* data;
            // The native call reads a C string, so the type needs a terminating zero byte.
            var name = System.Text.Encoding.ASCII.GetBytes(type + "\0");
            fixed (byte* t = name) data = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
            if (data == null || size <= 0) throw new InvalidOperationException($"raylib did not encode a {type}");
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            // raylib allocated this buffer, so raylib frees it, and only once the managed copy
            // exists.
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // raylib encodes only PNG into memory; JPEG goes through a file.
    static byte[] Jpeg(Raylib_cs.Image image)
    {
        var path = Path.Combine(Path.GetTempPath(), $"glimmerdot-picture-{Guid.NewGuid():N}.jpg");
        try
        {
            // ImageFormat converts in place, so it works on a copy; Encode still unloads the
            // caller's image.
            var rgb = Raylib.ImageCopy(image);
            Raylib.ImageFormat(ref rgb, PixelFormat.UncompressedR8G8B8);
            bool saved = Raylib.ExportImage(rgb, path);
            Raylib.UnloadImage(rgb);
            if (!saved) throw new InvalidOperationException("raylib did not encode a .jpg");
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
