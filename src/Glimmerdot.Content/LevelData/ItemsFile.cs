using System.Text.Json.Serialization;

namespace Glimmerdot.Content.LevelData;

/// <summary>The wrapped-array form of the level data files: an object whose "Items" is the record array.</summary>
public sealed record ItemsFile<T>([property: JsonPropertyName("Items")] T[] Items);
