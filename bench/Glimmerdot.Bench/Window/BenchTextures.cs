using Raylib_cs;
using Texture2D = Glimmerdot.Engine.Texture2D;

namespace Glimmerdot.Bench.Window;

/// <summary>A few small pictures for the sprites, made in memory.</summary>
public static class BenchTextures
{
    public static unsafe Texture2D[] Make(int count)
    {
        var result = new Texture2D[count];
        for (int i = 0; i < count; i++)
        {
            var a = new Color((byte)(60 + 50 * i), (byte)(200 - 40 * i), (byte)(120 + 30 * i), (byte)255);
            var image = Raylib.GenImageChecked(64, 64, 8 + 4 * i, 8 + 4 * i, a, new Color(255, 248, 236, 255));
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            Raylib.UnloadImage(image);
            result[i] = new Texture2D(2, 2) { Name = $"bench{i}" };
            if (!result[i].LoadImage(bytes)) throw new InvalidOperationException("bench texture did not decode");
        }
        return result;
    }
}
