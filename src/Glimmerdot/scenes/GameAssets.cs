using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Scenes;

/// <summary>Pictures from the packaged asset directory, loaded once per run.</summary>
public static class GameAssets
{
    static readonly Dictionary<string, Sprite?> Sprites = new();

    /// <summary>A packaged picture by relative path ("ui/logo.png"), or null when the package lacks it.</summary>
    public static Sprite? Sprite(string relativePath, float pixelsPerUnit = 100f)
    {
        var key = relativePath + "@" + pixelsPerUnit;
        if (Sprites.TryGetValue(key, out var cached) && cached is { Texture.IsDisposed: false }) return cached;
        var path = Path.Combine(Application.StreamingAssetsPath, relativePath);
        var texture = Texture2D.FromFile(path);
        if (texture == null) Config.LogWarning("Packaged picture missing: " + path);
        var sprite = texture == null ? null : Engine.Rendering.Sprite.Whole(texture, pixelsPerUnit);
        Sprites[key] = sprite;
        return sprite;
    }

    internal static void Reset() => Sprites.Clear();
}
