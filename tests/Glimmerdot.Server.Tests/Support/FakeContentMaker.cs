using Glimmerdot.Server.Store;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>Publishes fake stores; can be held back to see what waits for it.</summary>
public sealed class FakeContentMaker : IContentMaker
{
    int _publishes;
    public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public bool HoldBack { get; init; }
    public int FailFirst { get; init; }
    public int Publishes => _publishes;
    public int PadBytes { get; init; }
    public bool Cancelled { get; private set; }

    public PublishRequest? LastRequest { get; private set; }

    public int Publish(PublishRequest request, IProgress<(int Done, int Total, string Stage)>? progress, CancellationToken ct)
    {
        var (root, levels) = (request.Root, request.Levels);
        LastRequest = request;
        var call = Interlocked.Increment(ref _publishes);
        if (HoldBack)
        {
            try { Release.Task.Wait(ct); }
            catch (OperationCanceledException) { Cancelled = true; throw; }
        }
        if (call <= FailFirst) throw new IOException("disk full");
        var current = File.Exists(Path.Combine(root, "current")) ? int.Parse(File.ReadAllText(Path.Combine(root, "current"))) : 0;
        progress?.Report((levels, levels, "pictures"));
        return FakeStore.Write(root, current + 1, levels, PadBytes);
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
