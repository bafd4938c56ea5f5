using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerdot.Contracts;

/// <summary>
/// "manifest.json" of a store update: what it holds and the sha256 of every source picture and archive. The
/// forge writes it; the server reads the counts and the hashes it serves.
/// </summary>
public sealed record StoreManifest(
    [property: JsonPropertyName("updateId")] int UpdateId,
    [property: JsonPropertyName("levels")] int Levels,
    [property: JsonPropertyName("imagesPerPack")] int ImagesPerPack,
    [property: JsonPropertyName("packs")] int Packs,
    [property: JsonPropertyName("created")] string? Created = null,
    [property: JsonPropertyName("pictures")] Dictionary<string, string>? Pictures = null,
    [property: JsonPropertyName("files")] Dictionary<string, string>? Files = null)
{
    public const string FileName = "manifest.json";

    /// <summary>Reads and checks a manifest.</summary>
    /// <exception cref="InvalidDataException">The file is not a manifest, or one without levels.</exception>
    public static StoreManifest Read(string path)
    {
        StoreManifest? manifest;
        try
        {
            using var stream = File.OpenRead(path);
            manifest = JsonSerializer.Deserialize<StoreManifest>(stream);
        }
        catch (JsonException e) { throw new InvalidDataException($"Manifest {path} is not valid JSON: {e.Message}", e); }
        if (manifest == null) throw new InvalidDataException($"Empty manifest {path}");
        if (manifest.Levels < 1 || manifest.ImagesPerPack < 1)
            throw new InvalidDataException($"Manifest {path} has no levels");
        return manifest;
    }

    public int PackOf(int level) => (level - 1) / ImagesPerPack;
}
