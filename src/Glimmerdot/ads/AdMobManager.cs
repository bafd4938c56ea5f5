using System.Runtime.CompilerServices;
using Glimmerdot.Core;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Ads;

/// <summary>
/// The adapter between <see cref="AdsManager"/> and the rewarded-advert network: set-up at start,
/// one current rewarded advert, and the advert's events turned into the manager's relays.
/// </summary>
public sealed class AdMobManager : Component
{
    // The ad network's published sample ids, which always serve test adverts.
    public const string TestAppID = "ca-app-pub-3940256099942544~3347511713";
    public const string TestRewardID = "ca-app-pub-3940256099942544/5224354917";

    volatile RewardedAd? _rewardedAd;
    // A network that reports one advert's reward twice must not pay twice. The mark goes with the advert:
    // adverts no longer shown are not kept alive for it.
    readonly ConditionalWeakTable<RewardedAd, object> _paid = new();
    // The advert's events come on the network's thread: they go to the manager beside this adapter, never
    // to whichever run happens to be current there.
    volatile AdsManager? _ads;
    internal string _appID = "";
    internal string _rewardID = "";

    public RewardedAd? RewardedAd => _rewardedAd;

    static IRewardedAdNetwork Network => GameHost.Current.Services.Ads;

    protected override void Awake()
    {
        if (Config.isDebug)
        {
            DConsole.Log("Test Ad at: " + Name);
            _appID = TestAppID;
            _rewardID = TestRewardID;
        }
        else
        {
            _appID = Config.adMobAppID;
            _rewardID = Config.adMobRewardID;
        }
    }

    protected override void Start()
    {
        _ads = GetComponent<AdsManager>();
        var network = Network;
        network.PauseAppWhileShowing = true;
        network.SetRequestConfiguration(new RequestConfiguration
        {
            TagForChildDirectedTreatment = false,
            TestDeviceIds = new[] { "SIMULATOR" },
        });
        network.Initialize(HandleInitCompleteAction);
    }

    /// <summary>
    /// Asks for a new advert; it supersedes the one before, whose events are ignored from now on (it may still
    /// load or fail later, when nobody is waiting for it any more).
    /// </summary>
    public void RequestRewardAd()
    {
        DConsole.Log("AdMob Reward Loading");
        var ad = Network.CreateRewardedAd(_rewardID);
        _rewardedAd = ad;
        ad.OnAdLoaded += HandleRewardAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardAdFailedToLoad;
        ad.OnAdOpening += HandleRewardAdOpening;
        ad.OnAdFailedToShow += HandleRewardAdFailedToShow;
        ad.OnAdClosed += HandleRewardAdClosed;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        if (_rewardedAd is { } ad && ad.IsLoaded()) ad.Show();
        else DConsole.Log("Rewarded ad is not ready yet");
    }

    public AdRequest CreateAdRequest() => new();

    void HandleInitCompleteAction(InitializationStatus status) => Network.ExecuteInUpdate(() => { });

    bool IsCurrent(object? sender) => sender != null && ReferenceEquals(sender, _rewardedAd);

    void HandleRewardAdLoaded(object? sender, EventArgs args)
    {
        if (!IsCurrent(sender)) return;
        DConsole.Log("AdMob Reward Loaded");
        _ads?.RewardLoaded();
    }

    void HandleRewardAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        if (!IsCurrent(sender)) return;
        var message = args.AdError.GetMessage();
        if (_ads is { } ads)
            ads.rewardAdFailedReason = message == AdLoadException.NetworkError ? AdsManager.AdFailedType.NoInternet : AdsManager.AdFailedType.Other;
        DConsole.Log("AdMob Reward Failed Error: " + message);
        _ads?.RewardFailedToLoad();
    }

    void HandleRewardAdOpening(object? sender, EventArgs args)
    {
        if (!IsCurrent(sender)) return;
        DConsole.Log("AdMob Reward Opening");
        _ads?.RewardOpened();
    }

    void HandleRewardAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        if (!IsCurrent(sender)) return;
        DConsole.Log("AdMob Reward Failed To Show: " + args.AdError.GetMessage());
        _ads?.RewardFailedToShow();
    }

    void HandleRewardAdClosed(object? sender, EventArgs args)
    {
        if (!IsCurrent(sender)) return;
        DConsole.Log("AdMob Reward Closed");
        _ads?.RewardClosed();
    }

    void HandleUserEarnedReward(object? sender, Reward reward)
    {
        if (sender is RewardedAd ad && !_paid.TryAdd(ad, this)) return;
        DConsole.Log("AdMob Reward Earned");
        _ads?.RewardEarned();
    }
}
