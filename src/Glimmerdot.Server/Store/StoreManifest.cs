/*
 * Loads the few numbers the server needs from an update's JSON manifest and works out from them
 * which pack holds a level.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerdot.Server.Store;

/// <summary>The parts of an update's manifest.json the server needs.</summary>
public sealed record StoreManifest(
    [property: JsonPropertyName("updateId")] int UpdateId,
    [property: JsonPropertyName("levels")] int Levels,
    [property: JsonPropertyName("imagesPerPack")] int ImagesPerPack,
    [property: JsonPropertyName("packs")] int Packs)
{
    public static StoreManifest Read(string path)
    {
        using var stream = File.OpenRead(path);
        var manifest = JsonSerializer.Deserialize<StoreManifest>(stream)
            ?? throw new InvalidDataException($"Empty manifest {path}");
        // PackOf divides by ImagesPerPack, so 0 must not get through; a number missing from the
        // JSON arrives as 0 and is refused here too.
        if (manifest.Levels < 1 || manifest.ImagesPerPack < 1)
            throw new InvalidDataException($"Manifest {path} has no levels");
        return manifest;
    }

    /// <summary>
    /// Levels count from 1 and packs from 0: with 20 images per pack, level 20 gives 19 / 20 = 0
    /// and level 21 gives pack 1.
    /// </summary>
    public int PackOf(int level) => (level - 1) / ImagesPerPack;
}
