/*
 * Holds preferences in memory, in one table per value type, and mirrors them to a JSON file. The
 * constructor loads the file and reads are answered from memory. A change edits the tables under
 * the lock, marks them dirty, and then either posts one Save to the linked host or writes on the
 * spot. A file that cannot be parsed is moved aside and the store starts empty, while single bad
 * values are dropped and a copy of the file is kept.
 */
using System.Text.Json;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Contracts;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The desktop preference store: one JSON file, rewritten through a flushed temporary file and a rename.
/// Changes made during a frame are written once at the start of the host's next one (or at once without a
/// host); <see cref="Save"/> and <see cref="Dispose"/> write immediately.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IHostBound, IDisposable
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>
    /// Guards _values, _dirty and _savePostedTo. Load runs without it because only the constructor
    /// calls it.
    /// </summary>
    readonly object _gate = new();
    PreferenceFile _values = new();
    bool _dirty;
    /// <summary>
    /// The host that already has a Save queued, or null when none is. It keeps a hundred changes in
    /// one frame down to one posted write.
    /// </summary>
    GameHost? _savePostedTo;

    public FilePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }
    public HostLink Link { get; } = new();
    /// <summary>Where an unreadable file was moved on load, if it was.</summary>
    public string? CorruptCopyPath { get; private set; }

    void Load()
    {
        AtomicFile.RemoveStaleTemps(FilePath);
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            // An editor may have saved it with a byte-order mark; the JSON is the same.
            int start = bytes.AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble) ? 3 : 0;
            using var doc = JsonDocument.Parse(bytes.AsMemory(start));
            // Valid JSON such as [] has no tables to read, so it takes the same path as broken
            // JSON: the catch below moves the file aside.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
            var dropped = new List<string>();
            _values = new PreferenceFile();
            // Table names must match the camel-case ones PreferenceJson writes. Each lambda stores
            // the value and returns it boxed, so a stored 0 still counts as taken and only null
            // means rejected. Under "ints", 1.5 and 3000000000 both fail TryGetInt32 and are
            // dropped.
            Read(doc.RootElement, "ints", dropped, (key, v) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? _values.Ints[key] = i : null);
            Read(doc.RootElement, "floats", dropped, (key, v) => ReadFloat(v) is { } f ? _values.Floats[key] = f : null);
            Read(doc.RootElement, "strings", dropped, (key, v) => v.ValueKind == JsonValueKind.String ? _values.Strings[key] = v.GetString()! : null);
            // One bad value costs only itself: the rest is kept, and so is the file as it was.
            if (dropped.Count > 0) KeepCopy($"{dropped.Count} value(s) out of place or range ({string.Join(", ", dropped.Take(5))}) fell back to their defaults");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values = new PreferenceFile();
            MoveAside(e);
        }
    }

    /// <summary>
    /// A missing or null table counts as empty. A table that is not an object is reported once
    /// under its own name, and a rejected entry under its key.
    /// </summary>
    static void Read(JsonElement root, string table, List<string> dropped, Func<string, JsonElement, object?> take)
    {
        if (!root.TryGetProperty(table, out var values) || values.ValueKind == JsonValueKind.Null) return;
        if (values.ValueKind != JsonValueKind.Object) { dropped.Add(table); return; }
        foreach (var p in values.EnumerateObject())
            if (take(p.Name, p.Value) == null) dropped.Add(p.Name);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so they are stored as named strings and
    /// matched here exactly. A number beyond float's range, such as 1e39, is rejected rather than
    /// kept as infinity.
    /// </summary>
    static float? ReadFloat(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String => v.GetString() switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => null },
        _ => null,
    };

    /// <summary>
    /// Copies instead of moving, since the good values were loaded and the file stays in use until
    /// the next save replaces it.
    /// </summary>
    void KeepCopy(string what)
    {
        string aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Copy(FilePath, aside);
            CorruptCopyPath = aside;
            Debug.LogWarning($"Preferences in {FilePath}: {what}; the file as it was is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences in {FilePath}: {what}; no copy of the file could be kept ({e.Message})");
        }
    }

    /// <summary>
    /// Moving frees FilePath, so the next save makes a new file and the unreadable one survives
    /// beside it.
    /// </summary>
    void MoveAside(Exception reason)
    {
        string aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Move(FilePath, aside);
            CorruptCopyPath = aside;
            Debug.LogWarning($"Preferences in {FilePath} could not be read ({reason.Message}); kept them as {aside} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences in {FilePath} could not be read ({reason.Message}) nor moved aside ({e.Message}); started empty");
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.Ints.ContainsKey(key) || _values.Floats.ContainsKey(key) || _values.Strings.ContainsKey(key);
    }

    /// <summary>
    /// Looks only in the int table: after SetFloat("a", 1), GetInt("a", 7) returns 7. The other
    /// getters are just as strict about type.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.Ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.Floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.Strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value) => Change(key, v => v.Ints[key] = value);
    public void SetFloat(string key, float value) => Change(key, v => v.Floats[key] = value);

    public void SetString(string key, string value)
    {
        // Checked before Change, which removes the old value first; a null therefore leaves the
        // stored string untouched.
        ArgumentNullException.ThrowIfNull(value);
        Change(key, v => v.Strings[key] = value);
    }

    /// <summary>
    /// Change already removes the key from each table, so there is nothing left to set.
    /// </summary>
    public void DeleteKey(string key) => Change(key, _ => { });

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values = new PreferenceFile();
            MarkDirty();
        }
    }

    /// <summary>
    /// Clearing all three tables first keeps a key to one type: SetInt("a", 1) followed by
    /// SetString("a", "x") leaves only the string.
    /// </summary>
    void Change(string key, Action<PreferenceFile> set)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.Ints.Remove(key);
            _values.Floats.Remove(key);
            _values.Strings.Remove(key);
            set(_values);
            MarkDirty();
        }
    }

    /// <summary>
    /// The caller must hold _gate. Without a host no later frame would run a posted save, so the
    /// write happens here.
    /// </summary>
    void MarkDirty()
    {
        _dirty = true;
        if (Link.Host is not { } host) { SaveLocked(); return; }
        // A save posted to a host that has since gone will never run, so post again to the one linked now.
        if (_savePostedTo == host) return;
        _savePostedTo = host;
        host.Post(Save);
    }

    public void Save()
    {
        lock (_gate) SaveLocked();
    }

    /// <summary>
    /// The caller must hold _gate; Save and MarkDirty both do.
    /// </summary>
    void SaveLocked()
    {
        // Cleared even when nothing is dirty or the write fails, so that the next change posts a
        // new save instead of relying on one that has already run.
        _savePostedTo = null;
        // After an explicit Save, the one still queued for the next frame stops here unless
        // something changed in between.
        if (!_dirty) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values, PreferenceJson.Default.PreferenceFile));
            // Reached only once the write has succeeded.
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty, so the next change or Save tries again.
            Debug.LogWarning($"Preferences not saved to {FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// There is no open handle to release, so a second call merely finds nothing dirty once a save
    /// has succeeded.
    /// </summary>
    public void Dispose() => Save();
}
