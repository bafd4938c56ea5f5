using System.Collections.Concurrent;
using System.Text.Json;
using Glimmerdot.Server.Options;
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
    // and a Host header beyond these few is answered without being kept.
    const int MaxHosts = 16;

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

    public CachedAnswer CheckUpdate(string version)
    {
        var snapshot = Current;
        return AppVersion.IsOlder(version, _options.LatestVersion) ? snapshot.CheckNewerApp : snapshot.CheckUpToDate;
    }

    public CachedAnswer RemoteSettings(HttpRequest request)
    {
        var snapshot = Current;
        var baseUrl = PublicUrls.BaseFor(request, _options);
        if (snapshot.SettingsByBase.TryGetValue(baseUrl, out var known)) return known;
        var answer = MakeSettings(snapshot, baseUrl);
        if (snapshot.SettingsByBase.Count < MaxHosts) snapshot.SettingsByBase.TryAdd(baseUrl, answer);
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
        var image = ad.ImageUrl is { Length: > 0 } url ? url : $"{baseUrl}/{ServerRoutes.HouseAdvert}";
        return new CachedAnswer("application/json; charset=utf-8",
            JsonSerializer.SerializeToUtf8Bytes(new RemoteSettingsEndpoints.RemoteSettings(ad.Show, ad.Link ?? "", image, ad.Id, levels)));
    }
}
