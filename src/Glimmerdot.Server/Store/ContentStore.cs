using System.Collections.Concurrent;
using System.Globalization;
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Reads the store on disk. The current update id is re-read whenever the "current" file changes, so a
/// publish by another process switches every following request at once; requests already streaming keep
/// their open files of the old update.
/// </summary>
public sealed class ContentStore
{
    static readonly TimeSpan RecheckEvery = TimeSpan.FromSeconds(1);

    readonly ConcurrentDictionary<int, StoreManifest> _manifests = new();
    readonly object _gate = new();
    // Swapped whole, so a reader never pairs one check's stamp with another's id.
    volatile Cached _current = Cached.None;

    public ContentStore(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string AdsDirectory => Path.Combine(Root, "ads");

    string CurrentFile => Path.Combine(Root, "current");

    /// <summary>The current update id, or 0 when the store has none yet.</summary>
    public int CurrentId
    {
        get
        {
            var now = Environment.TickCount64;
            var stamp = File.GetLastWriteTimeUtc(CurrentFile);
            var cached = _current;
            if (cached != Cached.None && stamp == cached.Stamp && now - cached.CheckedAt < RecheckEvery.TotalMilliseconds)
                return cached.Id;
            lock (_gate)
            {
                var id = ReadCurrentId();
                _current = new Cached(stamp, now, id);
                return id;
            }
        }
    }

    /// <summary>Forget the cached id, after this process published.</summary>
    public void Refresh()
    {
        _current = Cached.None;
    }

    /// <summary>The current update, or null when the store is empty.</summary>
    public CurrentUpdate? Current()
    {
        var id = CurrentId;
        if (id <= 0) return null;
        var dir = Path.Combine(Root, "updates", id.ToString(CultureInfo.InvariantCulture));
        var manifest = _manifests.GetOrAdd(id, _ => StoreManifest.Read(Path.Combine(dir, "manifest.json")));
        return new CurrentUpdate(id, dir, manifest);
    }

    sealed record Cached(DateTime Stamp, long CheckedAt, int Id)
    {
        public static readonly Cached None = new(DateTime.MinValue, 0, 0);
    }

    int ReadCurrentId()
    {
        try
        {
            var text = File.ReadAllText(CurrentFile).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
        }
        catch (FileNotFoundException) { return 0; }
        catch (DirectoryNotFoundException) { return 0; }
    }
}
