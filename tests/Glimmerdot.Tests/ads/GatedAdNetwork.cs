using Glimmerdot.Engine.Ads;

namespace Glimmerdot.Tests.ads;

/// <summary>
/// An advert network whose requests wait until the test lets each one load or fail, in any order; the
/// events still come on the network's own thread.
/// </summary>
public sealed class GatedAdNetwork : RewardedAdNetwork
{
    readonly List<TaskCompletionSource<AdCreative>> _requests = new();

    public int Requests { get { lock (_requests) return _requests.Count; } }

    public static AdCreative Creative => new("gated", Array.Empty<byte>(), 1f);

    public void Load(int request) => Gate(request).TrySetResult(Creative);

    public void Fail(int request, string message) => Gate(request).TrySetException(new AdLoadException(message));

    TaskCompletionSource<AdCreative> Gate(int request)
    {
        lock (_requests) return _requests[request];
    }

    protected override bool FetchesInline => true;

    protected override Task<AdCreative> FetchAsync(string adUnitId, CancellationToken cancel)
    {
        // Continuations run inside Load and Fail, so the event is raised before they return and a flush delivers it.
        var gate = new TaskCompletionSource<AdCreative>();
        lock (_requests) _requests.Add(gate);
        return gate.Task;
    }
}
