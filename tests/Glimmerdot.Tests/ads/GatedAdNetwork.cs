using Glimmerdot.Engine.Ads;

namespace Glimmerdot.Tests.ads;

/// <summary>
/// An advert network whose requests wait until the test lets each one load or fail, in any order; the
/// events still come on the network's own thread. Letting one go returns once its outcome is raised there.
/// </summary>
public sealed class GatedAdNetwork : RewardedAdNetwork
{
    readonly List<TaskCompletionSource<AdCreative>> _requests = new();
    readonly SemaphoreSlim _settled = new(0);

    public int Requests { get { lock (_requests) return _requests.Count; } }

    public static AdCreative Creative => new("gated", Array.Empty<byte>(), 1f);

    public void Load(int request) => Settle(() => Gate(request).TrySetResult(Creative));

    public void Fail(int request, string message) => Settle(() => Gate(request).TrySetException(new AdLoadException(message)));

    void Settle(Func<bool> complete)
    {
        if (complete() && !_settled.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the load's outcome was never raised");
        Flush();
    }

    TaskCompletionSource<AdCreative> Gate(int request)
    {
        lock (_requests) return _requests[request];
    }

    protected override void LoadSettled() => _settled.Release();

    protected override bool FetchesInline => true;

    protected override Task<AdCreative> FetchAsync(string adUnitId, CancellationToken cancel)
    {
        var gate = new TaskCompletionSource<AdCreative>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_requests) _requests.Add(gate);
        return gate.Task;
    }
}
