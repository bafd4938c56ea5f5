using System.Text.Json.Serialization;

namespace Glimmerdot.Content.Package;

/// <summary>One file of the packaged asset directory, as listed in "assets.json".</summary>
public sealed record PackageAsset(
    [property: JsonPropertyName("path")] string Path,
    [property: JsonPropertyName("sha256")] string Sha256,
    [property: JsonPropertyName("bytes")] long Bytes);
