using System.Text.Json.Serialization;

namespace Glimmerdot.Content.LevelData;

/// <summary>One level's code pieces, as the game reads them from ".code2".</summary>
public sealed record CodeRecord(
    [property: JsonPropertyName("c1")] string[] C1,
    [property: JsonPropertyName("c2")] string[] C2);
