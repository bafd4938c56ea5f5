using System.Text.Json.Serialization;

namespace Glimmerdot.Content.LevelData;

/// <summary>One level's five differences in play-scene coordinates of picture 1, as the game reads them from ".code1".</summary>
public sealed record LevelSpotRecord(
    [property: JsonPropertyName("image")] string Image,
    [property: JsonPropertyName("x")] float[] X,
    [property: JsonPropertyName("y")] float[] Y,
    [property: JsonPropertyName("lx")] float[] Lx,
    [property: JsonPropertyName("ly")] float[] Ly,
    [property: JsonPropertyName("rz")] float[] Rz);
