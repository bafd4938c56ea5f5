using System.Collections.Concurrent;

namespace Glimmerdot.Server.Store;

/// <summary>Advert pictures in the store's ads folder, made through the content library the first time they are asked for.</summary>
public sealed class AdvertPictures
{
    public const int RewardedCount = 4;

    readonly ContentStore _store;
    readonly IContentMaker _maker;
    readonly ConcurrentDictionary<string, Lazy<Task<string>>> _making = new();
    int _turn = -1;

    public AdvertPictures(ContentStore store, IContentMaker maker)
    {
        _store = store;
        _maker = maker;
    }

    /// <summary>The rewarded creative to hand out next; they come round in turn.</summary>
    public int NextRewarded() => (int)((uint)Interlocked.Increment(ref _turn) % RewardedCount);

    public Task<string> HousePathAsync() => PathAsync("house.jpg", _maker.HouseAdvertJpeg);

    public Task<string> RewardedPathAsync(int i)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, RewardedCount);
        return PathAsync($"rewarded_{i}.jpg", () => _maker.RewardedCreativeJpeg(i));
    }

    Task<string> PathAsync(string name, Func<byte[]> make)
    {
        var path = Path.Combine(_store.AdsDirectory, name);
        if (File.Exists(path)) return Task.FromResult(path);
        var lazy = _making.GetOrAdd(name, _ => new Lazy<Task<string>>(() => Task.Run(() => Write(path, make))));
        var task = lazy.Value;
        // A failed attempt is not cached, so the next request tries again.
        task.ContinueWith(_ => _making.TryRemove(name, out var _), TaskContinuationOptions.OnlyOnFaulted);
        return task;
    }

    static string Write(string path, Func<byte[]> make)
    {
        if (File.Exists(path)) return path;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(temp, make());
        File.Move(temp, path, overwrite: true);
        return path;
    }
}
