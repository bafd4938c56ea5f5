using System.Text.Json;

namespace Glimmerdot.Core;

/// <summary>Record arrays on disk: a JSON object whose one member "Items" holds the array.</summary>
public static class JsonHelper
{
    static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    static readonly JsonSerializerOptions Indented = new() { IncludeFields = true, WriteIndented = true };

    public static T[] FromJson<T>(string json)
    {
        var wrapper = JsonSerializer.Deserialize<Wrapper<T>>(json, Compact);
        return wrapper?.Items ?? Array.Empty<T>();
    }

    /// <summary>
    /// Like <see cref="FromJson{T}"/>, but a record that does not fit the type comes back as null instead
    /// of failing the whole text; null when there is no "Items" array. Throws on text that is not JSON.
    /// </summary>
    public static T?[]? FromJsonPerRecord<T>(string json) where T : class
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("Items", out var items)
            || items.ValueKind != JsonValueKind.Array) return null;
        var list = new List<T?>(items.GetArrayLength());
        foreach (var element in items.EnumerateArray())
        {
            try { list.Add(element.ValueKind == JsonValueKind.Object ? element.Deserialize<T>(Compact) : null); }
            catch (JsonException) { list.Add(null); }
        }
        return list.ToArray();
    }

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Indented : Compact);

    public sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
