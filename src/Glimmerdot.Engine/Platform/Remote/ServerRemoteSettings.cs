/*
 * Serves typed settings from one RemoteValues set, which is replaced whole and not edited. The
 * constructor reads the cache file synchronously, so the getters work before any fetch.
 * FetchConfigs downloads and checks an answer on the thread pool, writes its bytes to the cache,
 * then posts the swap of values and origin to the host's thread and raises FetchCompleted there. A
 * failed fetch leaves the values and origin as they were.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Contracts;

namespace Glimmerdot.Engine.Platform.Remote;

/// <summary>
/// Remote settings fetched from the game server as one JSON object. The last good answer is kept in the
/// data directory and in force from the start, so an offline start has the values of the last online one.
/// </summary>
public sealed class ServerRemoteSettings : IRemoteSettings, IHostBound
{
    public const string CacheFileName = "remote-settings.json";
    // A settings answer is a handful of values; anything much larger is not one.
    const int MaxAnswerBytes = 64 * 1024;
    /// <summary>
    /// Must stay above Shared: static initializers run in textual order, and HttpClient refuses the
    /// zero time-out it would otherwise be given.
    /// </summary>
    static readonly TimeSpan MostWait = TimeSpan.FromSeconds(20);
    static readonly HttpClient Shared = new() { Timeout = MostWait };

    readonly HttpClient _http;
    readonly string _cachePath;
    /// <summary>
    /// Volatile because a fetch may replace the set on one thread while a getter reads it on
    /// another.
    /// </summary>
    volatile RemoteValues _values;
    RemoteSettingsOrigin _origin;

    public ServerRemoteSettings(string persistentDataPath, HttpClient? http = null)
    {
        _http = http ?? Shared;
        _cachePath = Path.Combine(persistentDataPath, CacheFileName);
        AtomicFile.RemoveStaleTemps(_cachePath);
        (_values, _origin) = LoadCache();
    }

    public event Action<RemoteSettingsFetch>? FetchCompleted;

    /// <summary>The host on whose thread a fetch completes; without one it completes where the download ends.</summary>
    public HostLink Link { get; } = new();

    public RemoteSettingsOrigin Origin => _origin;

    /// <summary>
    /// Returns at once; the outcome, good or bad, comes through FetchCompleted, so subscribe before
    /// calling.
    /// </summary>
    public void FetchConfigs(string settingsUrl)
    {
        _ = Task.Run(async () =>
        {
            var (values, error) = await Download(settingsUrl);
            // The file is written here on the pool thread, keeping disk work off the host's
            // thread. A failed write only logs a warning, and the new values still come into
            // force.
            if (values != null) SaveCache(values.Bytes);
            void Finish()
            {
                if (values != null)
                {
                    _values = values.Values;
                    _origin = RemoteSettingsOrigin.Remote;
                }
                else Debug.LogWarning("Remote settings not fetched: " + error);
                // Raised after the swap, so handlers already read the new values. After a failure
                // it carries the origin still in force, for example Succeeded false with Cached.
                FetchCompleted?.Invoke(new RemoteSettingsFetch(values != null, _origin, error));
            }
            if (!Link.Post(Finish)) Finish();
        });
    }

    public bool GetBool(string key, bool defaultValue = false) => _values.GetBool(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    sealed record Fetched(RemoteValues Values, byte[] Bytes);

    async Task<(Fetched?, string)> Download(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return (null, "unsupported address " + url);
        // The whole answer, body included, within the wait: a server that trickles is given up on too.
        using var wait = new CancellationTokenSource(MostWait);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, wait.Token);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            // An answer without a declared length compares as false and passes here; the count in
            // the read loop stops it instead.
            if (response.Content.Headers.ContentLength > MaxAnswerBytes) return (null, "the answer is too large");
            await using var stream = await response.Content.ReadAsStreamAsync();
            using var buffer = new MemoryStream();
            var chunk = new byte[8192];
            int n;
            while ((n = await stream.ReadAsync(chunk, wait.Token)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > MaxAnswerBytes) return (null, "the answer is too large");
            }
            var bytes = buffer.ToArray();
            // Parsing comes before any save, so an error page sent with status 200 cannot
            // overwrite the last good cache.
            var values = RemoteValues.Parse(bytes);
            return values == null ? (null, "the answer is not a JSON object") : (new Fetched(values, bytes), "");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return (null, e is OperationCanceledException ? "Request timeout" : e.InnerException?.Message ?? e.Message);
        }
    }

    (RemoteValues, RemoteSettingsOrigin) LoadCache()
    {
        try
        {
            // A missing file leads to the defaults silently, while one that does not parse also
            // logs a warning.
            if (File.Exists(_cachePath) && RemoteValues.Parse(File.ReadAllBytes(_cachePath)) is { } cached)
                return (cached, RemoteSettingsOrigin.Cached);
            if (File.Exists(_cachePath)) Debug.LogWarning("Kept remote settings are unreadable; using the defaults until the next fetch");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Kept remote settings not read: " + e.Message);
        }
        return (RemoteValues.Empty, RemoteSettingsOrigin.Default);
    }

    void SaveCache(byte[] bytes)
    {
        try { AtomicFile.WriteAllBytes(_cachePath, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Remote settings not kept for the next start: " + e.Message);
        }
    }
}
