using System.Text.Json.Serialization;

namespace Glimmerdot.Content.Store;

/// <summary>"manifest.json" of an update: what it holds and the sha256 of every source picture and archive.</summary>
public sealed record StoreManifest(
    [property: JsonPropertyName("updateId")] int UpdateId,
    [property: JsonPropertyName("levels")] int Levels,
    [property: JsonPropertyName("imagesPerPack")] int ImagesPerPack,
    [property: JsonPropertyName("packs")] int Packs,
    [property: JsonPropertyName("created")] string Created,
    [property: JsonPropertyName("pictures")] Dictionary<string, string> Pictures,
    [property: JsonPropertyName("files")] Dictionary<string, string> Files);
