namespace Glimmerdot.Engine.Platform;

/// <summary>The per-app store of integers and strings by key; it persists on its own.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes pending changes now (the store also writes on its own).</summary>
    void Save();
}
