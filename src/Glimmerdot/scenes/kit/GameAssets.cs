using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Scenes.Kit;

/// <summary>Pictures from the packaged asset directory, loaded once per run.</summary>
public static class GameAssets
{
    sealed class Cache
    {
        public readonly Dictionary<string, Sprite?> Sprites = new();
    }

    /// <summary>A packaged picture by relative path ("ui/logo.png"), or null when the package lacks it.</summary>
    public static Sprite? Sprite(string relativePath, float pixelsPerUnit = 100f)
    {
        var sprites = GameRun.Current.State<Cache>().Sprites;
        var key = relativePath + "@" + pixelsPerUnit;
        if (sprites.TryGetValue(key, out var cached) && cached is { Texture.IsDisposed: false }) return cached;
        var path = Path.Combine(Application.StreamingAssetsPath, relativePath);
        var texture = Texture2D.FromFile(path);
        // A player's report needs this in every run: without the picture a control shows nothing.
        if (texture == null) GameRun.Current.Log.Report(LogType.Warning, "Packaged picture missing: " + path);
        var sprite = texture == null ? null : Engine.Rendering.Sprite.Whole(texture, pixelsPerUnit);
        sprites[key] = sprite;
        return sprite;
    }
}
