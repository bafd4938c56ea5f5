/*
 * Keeps preferences of several types in one dictionary, boxed under their keys. A setter replaces
 * whatever the key held, even a value of another type, and a getter returns a value only if its
 * type matches.
 */
namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>A preference store that lives in memory only.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, object> _values = new();

    /// <summary>
    /// A live view of the store, not a snapshot; later writes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Values => _values;
    /// <summary>Raised on the writing thread with the key written (tests that care which thread writes).</summary>
    public event Action<string>? Changed;
    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// A missing key and a value of another type both give the default: after SetString("a", "5"),
    /// GetInt("a") returns 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) { _values[key] = value; Changed?.Invoke(key); }
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) { _values[key] = value; Changed?.Invoke(key); }
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    /// <summary>
    /// Values exist only in the dictionary, so there is nothing to flush.
    /// </summary>
    public void Save() { }
}
