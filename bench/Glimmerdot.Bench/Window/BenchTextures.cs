/*
 * Generates 64 x 64 checked images and turns each into an engine texture, using the same check
 * sizes and colour formula as BareRaylibFrame so that both frames draw matching pictures for the
 * same index.
 */
using Raylib_cs;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Bench.Window;

/// <summary>A few small pictures for the sprites, made in memory.</summary>
public static class BenchTextures
{
    public static Texture2D[] Make(int count)
    {
        var result = new Texture2D[count];
        for (int i = 0; i < count; i++)
        {
            var a = new Color((byte)(60 + 50 * i), (byte)(200 - 40 * i), (byte)(120 + 30 * i), (byte)255);
            var image = Raylib.GenImageChecked(64, 64, 8 + 4 * i, 8 + 4 * i, a, new Color(255, 248, 236, 255));
            result[i] = Texture2D.FromImage(image, $"bench{i}");
        }
        return result;
    }
}
