/*
 * Turns the bytes of a JSON object into a read-only lookup of typed values. Parse fills the
 * dictionary once and the getters only read it, so one instance can serve several threads. A
 * getter gives the caller's default when the key is missing or its value has another JSON type.
 */
using System.Text.Json;

namespace Glimmerdot.Engine.Platform.Remote;

/// <summary>An immutable set of typed values read from a JSON object; other JSON is refused whole.</summary>
public sealed class RemoteValues
{
    readonly Dictionary<string, JsonElement> _values;

    RemoteValues(Dictionary<string, JsonElement> values) => _values = values;

    public static readonly RemoteValues Empty = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    public int Count => _values.Count;

    /// <summary>The values of a JSON object, or null when the text is not one.</summary>
    public static RemoteValues? Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            // Clone detaches the element from doc, which is disposed on return; a repeated name
            // keeps its last value.
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
            return new RemoteValues(values);
        }
        catch (JsonException) { return null; }
    }

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    /// <summary>
    /// A number that is not a 32-bit integer, such as 2.5 or 3000000000, also gives the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;
}
