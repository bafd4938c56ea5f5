using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Glimmerdot.Content.Store;
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Reads the store on disk. "current" is picked up again whenever it changes, so a publish by another process
/// switches every following request at once; requests already streaming keep their open files of the old update.
/// A "current" that names a missing or damaged update, or no update at all, falls back to the newest complete one
/// (said once in the log, and in <see cref="StoreState.Problem"/>); with repair on, "current" is pointed back at it.
/// </summary>
public sealed class ContentStore
{
    static readonly TimeSpan RecheckEvery = TimeSpan.FromSeconds(1);
    // A stat costs about a microsecond, as much as a twentieth of a small answer; under load one request in many
    // looks, and a switch is still seen within this.
    static readonly long StatEvery = Stopwatch.Frequency / 10_000;
    const int ShownTextLength = 24;

    // Updates once found complete; their files never change.
    readonly ConcurrentDictionary<int, CurrentUpdate> _complete = new();
    readonly object _gate = new();
    readonly ILogger? _log;
    readonly bool _repair;
    // Swapped whole, so a reader never pairs one check's stamp with another's state.
    volatile Picked _picked = Picked.None;
    long _statAt;
    string? _told;
    string? _repairFault;

    public ContentStore(string root, ILogger? log = null, bool repair = false)
    {
        Root = root;
        _log = log;
        _repair = repair;
    }

    public string Root { get; }

    public string AdsDirectory => Path.Combine(Root, "ads");

    string CurrentFile => Path.Combine(Root, StorePaths.Current);

    public StoreState State
    {
        get
        {
            var now = Stopwatch.GetTimestamp();
            var picked = _picked;
            if (!ReferenceEquals(picked, Picked.None) && now - Volatile.Read(ref _statAt) < StatEvery) return picked.State;
            var stamp = File.GetLastWriteTimeUtc(CurrentFile);
            Volatile.Write(ref _statAt, now);
            if (!ReferenceEquals(picked, Picked.None) && stamp == picked.Stamp && Stopwatch.GetElapsedTime(picked.CheckedAt, now) < RecheckEvery)
                return picked.State;
            lock (_gate)
            {
                var state = Pick();
                _picked = new Picked(stamp, now, state);
                return state;
            }
        }
    }

    /// <summary>The id of the update served, or 0 when there is none.</summary>
    public int CurrentId => State.Serving?.Id ?? 0;

    /// <summary>The update served, or null when the store has none.</summary>
    public CurrentUpdate? Current() => State.Serving;

    /// <summary>Pick "current" up again at the next request, after this process published.</summary>
    public void Refresh()
    {
        _picked = Picked.None;
        Volatile.Write(ref _statAt, 0);
    }

    /// <summary>An update turned out to lack a file it had: check it again, and fall back if it is damaged now.</summary>
    public void Forget(int id)
    {
        _complete.TryRemove(id, out _);
        Refresh();
    }

    sealed record Picked(DateTime Stamp, long CheckedAt, StoreState State)
    {
        public static readonly Picked None = new(DateTime.MinValue, 0, StoreState.Empty);
    }

    StoreState Pick()
    {
        var (named, fault) = ReadNamed();
        if (named > 0)
        {
            var (update, why) = Check(named);
            if (why is null) return Told(new StoreState(update, null));
            fault = $"\"current\" names update {named}, which {why}";
        }
        var fallback = NewestComplete(except: named);
        if (fault is null)
        {
            // No "current" at all: an empty store, or one whose publish stopped just before naming its update.
            if (fallback is null) return Told(StoreState.Empty);
            fault = "there is no \"current\" file";
        }
        var state = new StoreState(fallback, fallback is null ? $"{fault}; no complete update is left to serve" : $"{fault}; serving update {fallback.Id}, the newest complete one");
        Told(state);
        if (!_repair || fallback is null || !Repair(fallback.Id)) return state;
        _told = null;
        return new StoreState(fallback, null);
    }

    /// <summary>The update id "current" names (0 when there is no file) or what is wrong with it.</summary>
    (int Id, string? Fault) ReadNamed()
    {
        string text;
        try { text = File.ReadAllText(CurrentFile).Trim(); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return (0, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (0, $"\"current\" cannot be read ({e.Message})"); }
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0
            ? (id, null)
            : (0, $"\"current\" holds \"{Shown(text)}\", not an update id");
    }

    /// <summary>The update when it is complete (its manifest reads, every archive it lists is there), else what is wrong.</summary>
    (CurrentUpdate? Update, string? Fault) Check(int id)
    {
        if (_complete.TryGetValue(id, out var known)) return (known, null);
        var dir = StorePaths.Update(Root, id);
        if (!Directory.Exists(dir)) return (null, "is missing");
        StoreManifest manifest;
        try { manifest = StoreManifest.Read(Path.Combine(dir, StoreManifest.FileName)); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return (null, $"is damaged: {(e is FileNotFoundException ? "it has no manifest.json" : e.Message)}");
        }
        if (manifest.UpdateId != id) return (null, $"is damaged: its manifest is that of update {manifest.UpdateId}");
        var update = new CurrentUpdate(id, dir, manifest);
        var missing = new[] { update.UpdateArchive }
            .Concat(Enumerable.Range(0, manifest.Packs).SelectMany(p => new[] { update.PackArchive(p, false), update.PackArchive(p, true) }))
            .FirstOrDefault(f => !File.Exists(f));
        if (missing is not null) return (null, $"is damaged: {Path.GetRelativePath(dir, missing)} is missing");
        _complete[id] = update;
        return (update, null);
    }

    CurrentUpdate? NewestComplete(int except)
    {
        IEnumerable<int> ids;
        try
        {
            ids = Directory.EnumerateDirectories(StorePaths.Updates(Root))
                .Select(d => int.TryParse(Path.GetFileName(d), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
                .Where(n => n > 0 && n != except)
                .OrderDescending()
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return ids.Select(n => Check(n).Update).FirstOrDefault(u => u is not null);
    }

    /// <summary>Points "current" at the update served, unless a publish holds the store (it switches "current" itself).</summary>
    bool Repair(int id)
    {
        try
        {
            using var held = StoreLock.TryAcquire(Root);
            if (held is null) return false;
            // Someone may have mended it meanwhile.
            if (ReadNamed().Id is var named and > 0 && Check(named).Update is not null) return false;
            StoreBuilder.SwitchCurrent(Root, id);
            _log?.LogWarning("Store {Root}: \"current\" now names update {Id} again", Root, id);
            _repairFault = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != _repairFault) _log?.LogWarning("Store {Root}: \"current\" could not be repaired: {Message}", Root, e.Message);
            _repairFault = e.Message;
            return false;
        }
    }

    /// <summary>Logs a change of the store's health, once.</summary>
    StoreState Told(StoreState state)
    {
        if (state.Problem == _told) return state;
        if (state.Problem is { } problem) _log?.LogWarning("Store {Root}: {Problem}", Root, problem);
        else if (_told is not null) _log?.LogInformation("Store {Root} serves update {Id} as \"current\" names it", Root, state.Serving?.Id ?? 0);
        _told = state.Problem;
        return state;
    }

    /// <summary>A few characters of a damaged file, as a terminal or a log can show them.</summary>
    static string Shown(string text)
    {
        var shown = new StringBuilder();
        foreach (var c in text.Take(ShownTextLength)) shown.Append(char.IsAsciiLetterOrDigit(c) || c is ' ' or '.' or '-' or '_' ? c : '?');
        return text.Length > ShownTextLength ? shown + "…" : shown.ToString();
    }
}
