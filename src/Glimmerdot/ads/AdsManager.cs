using Glimmerdot.Core;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Ads;

/// <summary>
/// The one owner of the hint balance and the one place that knows the ad networks: requests rewarded
/// videos, tries a fallback network once, and relays the videos' events to the registered listener.
/// The relays run on the ad network's thread.
/// </summary>
public sealed class AdsManager : SingletonDontDestroy<AdsManager>
{
    public enum AdNetwork { None = 0, AdMob = 1, SecondNetwork = 2 }
    public enum AdFailedType { None = 0, NoInternet = 1, Other = 2 }

    public sealed class RewardCallback
    {
        public Action? rewardLoaded;
        public Action? rewardFailedToLoad;
        public Action? rewardEarned;
        public Action? rewardClosed;
        public Action? rewardFailedToShow;
    }

    internal AdMobManager? _adMobManager;
    internal AdNetwork _firstAdNetwork = AdNetwork.AdMob;
    internal AdNetwork _fallbackNetwork = AdNetwork.None;
    volatile bool _isRewarded;
    int _rewardAmount;
    int _rewardCollected;
    volatile AdNetwork _currentRewardNetwork = AdNetwork.None;
    volatile RewardCallback? _rewardCallback;
    volatile AdFailedType _rewardAdFailedReason = AdFailedType.None;
    volatile bool _isAlreadyRewardLoaded;

    /// <summary>The live instance or none, without the search and warning of <see cref="SingletonDontDestroy{T}.Instance"/>: advert events can outlive it.</summary>
    public static AdsManager? Live => HasInstance ? Instance : null;

    public bool IsRewarded { get => _isRewarded; set => _isRewarded = value; }
    public int RewardCollected => _rewardCollected;
    public AdFailedType rewardAdFailedReason { get => _rewardAdFailedReason; set => _rewardAdFailedReason = value; }
    internal AdNetwork CurrentRewardNetwork => _currentRewardNetwork;

    protected override void Awake()
    {
        Register();
        _adMobManager ??= GetComponent<AdMobManager>();
        InitRewardAmount();
        if (_firstAdNetwork == _fallbackNetwork) _fallbackNetwork = AdNetwork.None;
    }

    public void InitRewardAmount()
    {
        if (!Prefs.HasKey(KeyName.rewardAmount)) Prefs.SetInt(KeyName.rewardAmount, Config.initialRewardAmount);
        _rewardAmount = Prefs.GetInt(KeyName.rewardAmount, Config.initialRewardAmount);
    }

    public int GetRewardAmount() => _rewardAmount;

    public void DeductRewardAmount()
    {
        _rewardAmount -= Config.deductRewardAmount;
        Prefs.SetInt(KeyName.rewardAmount, _rewardAmount);
    }

    public void AddRewardAmount(int reward)
    {
        if (reward == 0) reward = Config.addRewardAmount;
        _rewardAmount += reward;
        _rewardCollected = reward;
        Prefs.SetInt(KeyName.rewardAmount, _rewardAmount);
    }

    public void RewardAddListener(RewardCallback rewardCallback)
    {
        DConsole.Log("AdsManager Reward Add Listener");
        _rewardCallback = rewardCallback;
    }

    public void LoadReward(AdNetwork adNetwork)
    {
        // The flag stands for the advert that loaded; once that one is gone it is no reason to ask for none.
        if (_isAlreadyRewardLoaded && IsRewardLoaded())
        {
            RewardLoaded();
            return;
        }
        _isAlreadyRewardLoaded = false;
        if (adNetwork == AdNetwork.None) adNetwork = _firstAdNetwork;
        DConsole.Log("AdsManager Reward Loading From: " + adNetwork);
        _rewardAdFailedReason = AdFailedType.None;
        if (adNetwork == AdNetwork.AdMob)
        {
            _currentRewardNetwork = AdNetwork.AdMob;
            _adMobManager?.RequestRewardAd();
        }
        else _currentRewardNetwork = AdNetwork.SecondNetwork;
    }

    public bool IsRewardLoaded()
    {
        bool loaded = _currentRewardNetwork == AdNetwork.AdMob && _adMobManager?.RewardedAd?.IsLoaded() == true;
        DConsole.Log("AdsManager Reward Ready: " + _currentRewardNetwork + ", Val: " + (loaded ? "True" : "False"));
        return loaded;
    }

    /// <summary>Shows the loaded video; a given action pays its reward, on the game's thread.</summary>
    public void ShowReward(Action? rewardEarned)
    {
        DConsole.Log("AdsManager Reward Show: " + _currentRewardNetwork);
        if (rewardEarned != null && _rewardCallback is { } record) record.rewardEarned = OnMainThread(rewardEarned);
        if (_currentRewardNetwork == AdNetwork.AdMob) _adMobManager?.ShowRewardedAd();
    }

    // The network reports a reward on its own thread; the game's action must run on the game's.
    static Action OnMainThread(Action action) => () =>
    {
        if (MainThreadQueue.wkr is { } queue) queue.AddJob(action);
        else if (GameHost.HasCurrent) GameHost.Current.Post(action);
    };

    public void RewardLoaded()
    {
        DConsole.Log("AdsManager Reward Loaded: " + _currentRewardNetwork);
        _isAlreadyRewardLoaded = true;
        _rewardAdFailedReason = AdFailedType.None;
        _rewardCallback?.rewardLoaded?.Invoke();
    }

    public void RewardFailedToLoad()
    {
        DConsole.Log("AdsManager Reward Failed: " + _currentRewardNetwork);
        _rewardCallback?.rewardFailedToLoad?.Invoke();
        if (_fallbackNetwork != AdNetwork.None && _fallbackNetwork != _currentRewardNetwork) LoadReward(_fallbackNetwork);
    }

    public void RewardEarned()
    {
        DConsole.Log("AdsManager Reward Earned: " + _currentRewardNetwork);
        _rewardCallback?.rewardEarned?.Invoke();
    }

    public void RewardClosed()
    {
        DConsole.Log("AdsManager Reward Closed: " + _currentRewardNetwork);
        _rewardCallback?.rewardClosed?.Invoke();
    }

    public void RewardOpened() => _isAlreadyRewardLoaded = false;

    /// <summary>The loaded advert could not be shown: it is loaded no more, and the relay asks for another.</summary>
    public void RewardFailedToShow()
    {
        DConsole.Log("AdsManager Reward Failed To Show: " + _currentRewardNetwork);
        _isAlreadyRewardLoaded = false;
        _rewardCallback?.rewardFailedToShow?.Invoke();
    }
}
