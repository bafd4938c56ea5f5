using Glimmerdot.Engine.Ads;

namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>
/// A rewarded-advert network for tests: loads answer from a script (a creative, or a failure's
/// text) at once, and events still arrive on the network's own thread, as a real one's do.
/// </summary>
public sealed class ScriptedAdNetwork : RewardedAdNetwork
{
    readonly Queue<Func<AdCreative>> _script = new();
    readonly object _gate = new();

    public int Requests { get; private set; }

    /// <summary>The creative served when the script is empty; a short one without a picture.</summary>
    public AdCreative DefaultCreative { get; set; } = new("test", Array.Empty<byte>(), 2f);

    public ScriptedAdNetwork Serve(AdCreative creative) { lock (_gate) _script.Enqueue(() => creative); return this; }

    public ScriptedAdNetwork Fail(string message) { lock (_gate) _script.Enqueue(() => throw new AdLoadException(message)); return this; }

    /// <summary>Reports a reward for an advert, as a network that repeats itself might.</summary>
    public void RaiseEarned(RewardedAd ad) => Raise(() => ad.Earned(new Reward()));

    // The answer is scripted and at hand; its events still come on the network's own thread.
    protected override bool FetchesInline => true;

    protected override Task<AdCreative> FetchAsync(string adUnitId, CancellationToken cancel)
    {
        Func<AdCreative>? next;
        lock (_gate)
        {
            Requests++;
            _script.TryDequeue(out next);
        }
        return Task.FromResult(next?.Invoke() ?? DefaultCreative);
    }
}
