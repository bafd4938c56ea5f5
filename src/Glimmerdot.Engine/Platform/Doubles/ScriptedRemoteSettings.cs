using System.Text.Json;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Remote;

namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>
/// Remote settings for tests: values set by the test, fetches recorded, and each fetch completed on the
/// next frame (or at once without a host) unless told to wait for <see cref="Complete"/>.
/// </summary>
public sealed class ScriptedRemoteSettings : IRemoteSettings, IHostBound
{
    RemoteValues _values = RemoteValues.Empty;
    Dictionary<string, object> _pending = new(StringComparer.Ordinal);

    public event Action<RemoteSettingsFetch>? FetchCompleted;

    public HostLink Link { get; } = new();
    public List<string> Fetches { get; } = new();
    /// <summary>False: fetches wait until the test calls <see cref="Complete"/>.</summary>
    public bool CompleteOnFetch { get; set; } = true;
    /// <summary>False: fetches fail as with no connection and the values stay as they were.</summary>
    public bool Reachable { get; set; } = true;

    /// <summary>Sets a value the next completed fetch brings.</summary>
    public ScriptedRemoteSettings Set(string key, object value)
    {
        _pending[key] = value;
        return this;
    }

    public void FetchConfigs(string settingsUrl)
    {
        Fetches.Add(settingsUrl);
        if (!CompleteOnFetch) return;
        if (!Link.Post(Complete)) Complete();
    }

    /// <summary>Completes a fetch now: the values set so far come into force, then the event is raised.</summary>
    public void Complete()
    {
        if (Reachable) _values = RemoteValues.Parse(JsonSerializer.SerializeToUtf8Bytes(_pending)) ?? RemoteValues.Empty;
        FetchCompleted?.Invoke(new RemoteSettingsFetch(Reachable, Reachable ? RemoteSettingsOrigin.Remote : RemoteSettingsOrigin.Default,
            Reachable ? "" : "Cannot connect to destination host"));
    }

    public int Subscribers => FetchCompleted?.GetInvocationList().Length ?? 0;

    public bool GetBool(string key, bool defaultValue = false) => _values.GetBool(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
}
