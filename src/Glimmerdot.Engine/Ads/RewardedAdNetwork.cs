using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Ads;

/// <summary>
/// What every stand-in network shares: an event thread of its own, loading through a creative
/// source, and showing a loaded advert full-window inside the game.
/// </summary>
public abstract class RewardedAdNetwork : IRewardedAdNetwork, IHostBound, IDisposable
{
    readonly AdEventThread _events;

    protected RewardedAdNetwork() => _events = new AdEventThread(Link);

    /// <summary>The host whose game shows the adverts and whose thread <see cref="ExecuteInUpdate"/> runs on.</summary>
    public HostLink Link { get; } = new();

    public bool PauseAppWhileShowing { get; set; }
    public RequestConfiguration? Configuration { get; private set; }
    public bool IsInitialized { get; private set; }

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        IsInitialized = true;
        _events.Raise(() => onComplete(new InitializationStatus()));
    }

    public void ExecuteInUpdate(Action action)
    {
        if (!Link.Post(action)) action();
    }

    public RewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);

    /// <summary>Fetches one creative for the ad unit; throws <see cref="AdLoadException"/> with the network's words.</summary>
    protected abstract Task<AdCreative> FetchAsync(string adUnitId, CancellationToken cancel);

    /// <summary>Fetch on the caller's thread instead of the pool (a scripted network, so tests can wait on it).</summary>
    protected virtual bool FetchesInline => false;

    internal void Load(RewardedAd ad, AdRequest request)
    {
        async Task Run()
        {
            try
            {
                var creative = await FetchAsync(ad.AdUnitId, CancellationToken.None).ConfigureAwait(false);
                // A picture that does not decode would show a blank screen and still pay: it is no advert.
                if (!Decodes(creative)) _events.Raise(() => ad.FailedToLoad(InvalidCreative));
                else _events.Raise(() => ad.Loaded(creative));
            }
            catch (AdLoadException e) { _events.Raise(() => ad.FailedToLoad(e.Message)); }
            catch (Exception e) { _events.Raise(() => ad.FailedToLoad("Internal Error: " + e.Message)); }
            LoadSettled();
        }
        if (FetchesInline) _ = Run();
        else _ = Task.Run(Run);
    }

    internal void Show(RewardedAd ad)
    {
        if (!ad.TryTakeForShow())
        {
            _events.Raise(() => ad.FailedToShow("The ad is not loaded"));
            return;
        }
        var creative = ad.Creative!;
        void Present()
        {
            if (!RewardedAdOverlay.Present(creative,
                    earned: () => _events.Raise(() => ad.Earned(new Reward())),
                    closed: () => _events.Raise(ad.Closed)))
                _events.Raise(() => ad.FailedToShow("Another ad is showing"));
            else _events.Raise(ad.Opening);
        }
        if (!Link.Invoke(Present)) _events.Raise(() => ad.FailedToShow("There is no game to show the ad in"));
    }

    public const string InvalidCreative = "Invalid Creative";

    /// <summary>A creative without a picture shows only its countdown; one with a picture must decode.</summary>
    static bool Decodes(AdCreative creative)
    {
        if (creative.Image.Length == 0) return true;
        using var probe = new Rendering.Texture2D(2, 2);
        return probe.LoadImage(creative.Image);
    }

    /// <summary>A load's outcome has been raised on the network's thread (a test network waits for it).</summary>
    protected virtual void LoadSettled() { }

    /// <summary>Raises an event on the network's thread.</summary>
    protected void Raise(Action action) => _events.Raise(action);

    /// <summary>Waits until every event raised so far has been delivered (tests).</summary>
    public void Flush() => _events.Flush();

    public void Dispose() => _events.Dispose();
}
