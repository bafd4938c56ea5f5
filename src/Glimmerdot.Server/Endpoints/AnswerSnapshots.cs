using System.Collections.Concurrent;
using System.Text.Json;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;
using Glimmerdot.Server.Updates;
using Microsoft.Extensions.Options;
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

/// <summary>
/// The small answers (update check, remote settings, health) made once per update of the store and kept as
/// immutable snapshots: they change only when a publish switches "current".
/// </summary>
public sealed class AnswerSnapshots(ContentStore store, IOptions<ServerOptions> options)
{
    // Remote settings name this server's own address when none is configured; one entry per Host the clients use,
    // and a Host header beyond these few is answered without being kept. The same for app versions asking.
    const int MaxHosts = 16;
    const int MaxVersions = 64;

    readonly ServerOptions _options = options.Value;
    volatile Snapshot? _current;

    public sealed class Snapshot
    {
        public required int UpdateId { get; init; }
        public required string? Problem { get; init; }
        public required int Levels { get; init; }
        public required CachedAnswer CheckUpToDate { get; init; }
        public required CachedAnswer CheckNewerApp { get; init; }
        public required CachedAnswer Health { get; init; }
        internal ConcurrentDictionary<string, CachedAnswer> SettingsByBase { get; } = new(StringComparer.Ordinal);
        internal ConcurrentDictionary<string, CachedAnswer> CheckByVersion { get; } = new(StringComparer.Ordinal);
        internal ConcurrentDictionary<string, CachedAnswer>.AlternateLookup<ReadOnlySpan<char>> CheckByVersionSpan { get; }

        public Snapshot() => CheckByVersionSpan = CheckByVersion.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public Snapshot Current
    {
        get
        {
            var state = store.State;
            var id = state.Serving?.Id ?? 0;
            var snapshot = _current;
            if (snapshot is not null && snapshot.UpdateId == id && string.Equals(snapshot.Problem, state.Problem, StringComparison.Ordinal)) return snapshot;
            snapshot = Make(state);
            _current = snapshot;
            return snapshot;
        }
    }

    /// <summary>The answer for a game of this version; null when the version is not one.</summary>
    public CachedAnswer? CheckUpdate(string version) => CheckUpdate(version.AsSpan(), version);

    /// <summary>The same, read straight from the path: a version asked before costs no string.</summary>
    public CachedAnswer? CheckUpdate(ReadOnlySpan<char> version) => CheckUpdate(version, null);

    CachedAnswer? CheckUpdate(ReadOnlySpan<char> asked, string? text)
    {
        var snapshot = Current;
        if (snapshot.CheckByVersionSpan.TryGetValue(asked, out var known)) return known;
        var version = text ?? new string(asked);
        if (!RouteChecks.IsVersion(version)) return null;
        var answer = AppVersion.IsOlder(version, _options.LatestVersion) ? snapshot.CheckNewerApp : snapshot.CheckUpToDate;
        if (snapshot.CheckByVersion.Count < MaxVersions) snapshot.CheckByVersion.TryAdd(version, answer);
        return answer;
    }

    public CachedAnswer RemoteSettings(HttpRequest request)
    {
        var snapshot = Current;
        // Plain requests are told apart by their Host alone, without making the address to look it up.
        var key = _options.PublicBaseUrl is { Length: > 0 } ? "" : request.IsHttps || request.PathBase.HasValue ? PublicUrls.BaseFor(request, _options) : request.Host.Value ?? "";
        if (snapshot.SettingsByBase.TryGetValue(key, out var known)) return known;
        var answer = MakeSettings(snapshot, PublicUrls.BaseFor(request, _options));
        if (snapshot.SettingsByBase.Count < MaxHosts) snapshot.SettingsByBase.TryAdd(key, answer);
        return answer;
    }

    Snapshot Make(StoreState state)
    {
        var id = state.Serving?.Id ?? 0;
        var levels = state.Serving?.Manifest.Levels ?? 0;
        return new Snapshot
        {
            UpdateId = id,
            Problem = state.Problem,
            Levels = levels,
            CheckUpToDate = id == 0 ? CachedAnswer.Text("0", "text/plain; charset=utf-8")
                : CachedAnswer.Text(UpdateNotice.Xml(false, _options.ReleaseNotes, id), "text/xml"),
            CheckNewerApp = CachedAnswer.Text(UpdateNotice.Xml(true, _options.ReleaseNotes, id), "text/xml"),
            Health = new CachedAnswer("application/json; charset=utf-8", state.Problem is { } problem
                ? JsonSerializer.SerializeToUtf8Bytes(new { status = "degraded", updateId = id, levels, problem })
                : JsonSerializer.SerializeToUtf8Bytes(new { status = "ok", updateId = id, levels })),
        };
    }

    CachedAnswer MakeSettings(Snapshot snapshot, string baseUrl)
    {
        var ad = _options.Advert;
        var levels = ad.Levels > 0 ? ad.Levels : snapshot.Levels > 0 ? snapshot.Levels : _options.Levels;
        string Own(string? configured, string path) => configured is { Length: > 0 } url ? url : $"{baseUrl}/{path}";
        var links = _options.Links;
        return new CachedAnswer("application/json; charset=utf-8",
            JsonSerializer.SerializeToUtf8Bytes(new RemoteSettingsEndpoints.RemoteSettings(
                ad.Show, ad.Link ?? "", Own(ad.ImageUrl, ServerRoutes.HouseAdvert), ad.Id, levels,
                Own(links.StorePage, ServerRoutes.GamePage), Own(links.PrivacyPage, ServerRoutes.PrivacyPage),
                Own(links.SupportPage, ServerRoutes.SupportPage), Own(links.GamePage, ServerRoutes.GamePage))));
    }
}
