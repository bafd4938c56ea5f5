using Glimmerdot.Engine.Platform.Remote;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// Typed values that the game's server hands out, with their last good copy kept for offline starts.
/// Reads never fail: a missing key, or a value of another type, gives the default.
/// </summary>
public interface IRemoteSettings
{
    /// <summary>Raised on the game's thread once per fetch, after the values have been replaced (on success).</summary>
    event Action<RemoteSettingsFetch>? FetchCompleted;

    /// <summary>Starts a fetch from the given address; returns at once.</summary>
    void FetchConfigs(string settingsUrl);

    bool GetBool(string key, bool defaultValue = false);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
}
