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

    readonly object _gate = new();
    PreferenceFile _values = new();
    bool _dirty;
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
            var file = JsonSerializer.Deserialize(bytes, PreferenceJson.Default.PreferenceFile) ?? throw new JsonException("the file holds null");
            _values = new PreferenceFile
            {
                Ints = new(file.Ints ?? new(), StringComparer.Ordinal),
                Floats = new(file.Floats ?? new(), StringComparer.Ordinal),
                Strings = new(file.Strings ?? new(), StringComparer.Ordinal),
            };
            if (_values.Strings.Values.Any(s => s == null)) throw new JsonException("a string value is null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values = new PreferenceFile();
            MoveAside(e);
        }
    }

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
        ArgumentNullException.ThrowIfNull(value);
        Change(key, v => v.Strings[key] = value);
    }

    public void DeleteKey(string key) => Change(key, _ => { });

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values = new PreferenceFile();
            MarkDirty();
        }
    }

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

    void SaveLocked()
    {
        _savePostedTo = null;
        if (!_dirty) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values, PreferenceJson.Default.PreferenceFile));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays dirty, so the next change or Save tries again.
            Debug.LogWarning($"Preferences not saved to {FilePath}: {e.Message}");
        }
    }

    public void Dispose() => Save();
}
