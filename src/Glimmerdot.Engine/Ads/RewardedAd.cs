namespace Glimmerdot.Engine.Ads;

/// <summary>
/// One rewarded advert of an ad unit: load it, ask whether it is loaded, show it. Its events come
/// from the network's thread.
/// </summary>
public sealed class RewardedAd
{
    readonly RewardedAdNetwork _network;
    volatile AdCreative? _creative;
    int _state; // 0 new, 1 loading, 2 loaded, 3 shown

    internal RewardedAd(RewardedAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<Reward>? OnUserEarnedReward;

    public bool IsLoaded() => Volatile.Read(ref _state) == 2;

    internal AdCreative? Creative => _creative;

    public void LoadAd(AdRequest request)
    {
        if (Interlocked.CompareExchange(ref _state, 1, 0) != 0) return;
        _network.Load(this, request);
    }

    public void Show() => _network.Show(this);

    internal void Loaded(AdCreative creative)
    {
        _creative = creative;
        Volatile.Write(ref _state, 2);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    internal void FailedToLoad(string message)
    {
        Volatile.Write(ref _state, 0);
        OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(new AdError(message)));
    }

    /// <summary>Takes the loaded advert for showing; false when it is not loaded (or shown already).</summary>
    internal bool TryTakeForShow() => Interlocked.CompareExchange(ref _state, 3, 2) == 2;

    internal void Opening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    internal void FailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(new AdError(message)));
    internal void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    internal void Earned(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);
}
