using System.Collections.Concurrent;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Store;
using Glimmerdot.Server.Store;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>
/// Publishes fake stores; can be held back to see what waits for it, or made pack by pack, each pack written into the
/// build's folder only when the test lets it.
/// </summary>
public sealed class FakeContentMaker : IContentMaker
{
    readonly System.Threading.Channels.Channel<int> _released = System.Threading.Channels.Channel.CreateUnbounded<int>();

    int _publishes;
    public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public bool HoldBack { get; init; }
    public int FailFirst { get; init; }
    /// <summary>What the failed publishes throw, from the store's root.</summary>
    public Func<string, Exception> Failure { get; init; } = _ => new IOException("disk full");
    public int Publishes => _publishes;
    public int PadBytes { get; init; }
    public bool Cancelled { get; private set; }

    public PublishRequest? LastRequest { get; private set; }

    /// <summary>Begin the build, then write each pack only once <see cref="ReleasePack"/> lets it, in the order released.</summary>
    public bool PackByPack { get; init; }
    /// <summary>Levels the build takes from the game's package, as the watch reports them.</summary>
    public int PackagedLevels { get; init; }
    public ConcurrentQueue<int> Asked { get; } = new();

    public void ReleasePack(int pack) => _released.Writer.TryWrite(pack);

    public int Publish(PublishRequest request, IProgress<(int Done, int Total, string Stage)>? progress, BuildWatch? watch, CancellationToken ct)
    {
        var (root, levels) = (request.Root, request.Levels);
        LastRequest = request;
        var call = Interlocked.Increment(ref _publishes);
        if (HoldBack)
        {
            try { Release.Task.Wait(ct); }
            catch (OperationCanceledException) { Cancelled = true; throw; }
        }
        if (call <= FailFirst) throw Failure(root);
        var current = File.Exists(Path.Combine(root, "current")) ? int.Parse(File.ReadAllText(Path.Combine(root, "current"))) : 0;
        if (PackByPack && watch is not null) BuildPackByPack(root, current + 1, levels, watch, ct);
        progress?.Report((levels, levels, "pictures"));
        return FakeStore.Write(root, current + 1, levels, PadBytes);
    }

    void BuildPackByPack(string root, int id, int levels, BuildWatch watch, CancellationToken ct)
    {
        var work = Path.Combine(root, "updates", $".building-{id}");
        Directory.CreateDirectory(Path.Combine(work, "packs"));
        var packs = (levels + FakeStore.ImagesPerPack - 1) / FakeStore.ImagesPerPack;
        foreach (var p in watch.Begin(id, work, levels, PackagedLevels, new PackRecord?[packs], Asked.Enqueue)) Asked.Enqueue(p);
        var left = Enumerable.Range(0, packs).ToHashSet();
        while (left.Count > 0)
        {
            var pack = _released.Reader.ReadAsync(ct).AsTask().GetAwaiter().GetResult();
            if (!left.Remove(pack)) continue;
            FakeStore.WritePlainPack(work, id, pack, levels);
            watch.PackWritten(pack, Record(pack, levels));
        }
        Directory.Delete(work, recursive: true);
    }

    /// <summary>A pack's record with one recognisable spot and code per level: its image names the level and the update.</summary>
    static PackRecord Record(int pack, int levels)
    {
        var first = pack * FakeStore.ImagesPerPack + 1;
        var count = Math.Min(FakeStore.ImagesPerPack, levels - first + 1);
        float[] Five() => [1, 2, 3, 4, 5];
        var spots = Enumerable.Range(first, count).Select(n => new LevelSpotRecord($"level_{n}", Five(), Five(), Five(), Five(), Five())).ToArray();
        var codes = Enumerable.Range(first, count).Select(n => new CodeRecord([$"a{n}", "b", "c"], [$"d{n}", "e", "f"])).ToArray();
        return new PackRecord(spots, codes, [], "");
    }

    public static byte[] Jpeg(string what) => [0xFF, 0xD8, .. System.Text.Encoding.ASCII.GetBytes(what), 0xFF, 0xD9];

    public int AdvertsDrawn;

    public byte[] HouseAdvertJpeg()
    {
        Interlocked.Increment(ref AdvertsDrawn);
        return Jpeg("house");
    }

    public byte[] RewardedCreativeJpeg(int i)
    {
        Interlocked.Increment(ref AdvertsDrawn);
        return Jpeg($"rewarded {i}");
    }
}
