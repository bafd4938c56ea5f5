using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Popups;

namespace Glimmerdot.Ads;

/// <summary>
/// Keeps a rewarded video ready in the play scene: asks for one shortly after it is enabled and again
/// after each one closes, and pays the reward of a video watched to the end, on the game's thread. A load
/// that fails, or a video that cannot be shown, is asked for again after a wait that doubles each time.
/// </summary>
public sealed class MyRewardManager : Singleton<MyRewardManager>
{
    // Made once and reused: a post creates no new action.
    static readonly Action EarnedJob = () =>
    {
        if (AdsManager.Live is not { } ads) return;
        ads.IsRewarded = true;
        ads.AddRewardAmount(0);
        // Every advert that pays says what it paid.
        if (PopupManager.HasInstance && PopupManager.Instance.GetPopup(PopupID.GotReward) is { IsShown: false } got)
            PopupManager.Instance.PopupOpen(got);
    };

    static readonly Action ClosedJob = () =>
    {
        if (HasInstance) Instance.DelayRewardLoad(0.2f);
    };

    static readonly Action LoadedJob = () =>
    {
        if (HasInstance) Instance._failures = 0;
    };

    static readonly Action FailedJob = () =>
    {
        if (HasInstance) Instance.RetryLater();
    };

    public const float FirstRetrySeconds = 2f;
    public const float LongestRetrySeconds = 60f;
    // The listeners run on the network's thread; their jobs go to this run's queue, taken on the game's thread.
    volatile MainThreadQueue? _queue;
    int _failures;
    bool _retryPending;

    /// <summary>Seconds before the next try after this many failures in a row: 2, 4, 8 … up to a minute.</summary>
    public static float RetrySeconds(int failures) => MathF.Min(LongestRetrySeconds, FirstRetrySeconds * MathF.Pow(2, Math.Max(0, failures - 1)));

    void RetryLater()
    {
        _failures++;
        if (_retryPending) return;
        _retryPending = true;
        StartCoroutine(Retry(RetrySeconds(_failures)));
    }

    IEnumerator Retry(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _retryPending = false;
        RequestRewardVideo();
    }

    protected override void OnEnable() => StartCoroutine(DoDelayRewardLoad(0.2f));

    public void RequestRewardVideo()
    {
        DConsole.Log("BoardManager Requesting Reward");
        _queue = MainThreadQueue.wkr;
        var record = new AdsManager.RewardCallback
        {
            rewardLoaded = RewardVideoLoaded,
            rewardEarned = RewardVideoRewarded,
            rewardFailedToLoad = RewardVideoFailedToLoad,
            rewardClosed = RewardVideoClosed,
            rewardFailedToShow = RewardVideoFailedToShow,
        };
        if (AdsManager.Instance is not { } ads) return;
        ads.RewardAddListener(record);
        ads.LoadReward(AdsManager.AdNetwork.None);
    }

    public void DelayRewardLoad(float time) => StartCoroutine(DoDelayRewardLoad(time));

    IEnumerator DoDelayRewardLoad(float time)
    {
        yield return new WaitForSeconds(time);
        RequestRewardVideo();
    }

    void RewardVideoLoaded()
    {
        DConsole.Log("Board RewardLoaded");
        _queue?.AddJob(LoadedJob);
    }

    void RewardVideoFailedToLoad()
    {
        DConsole.Log("Board RewardFailed");
        _queue?.AddJob(FailedJob);
    }

    void RewardVideoFailedToShow()
    {
        DConsole.Log("Board RewardFailedToShow");
        _queue?.AddJob(FailedJob);
    }

    void RewardVideoRewarded()
    {
        DConsole.Log("Board RewardEarned");
        _queue?.AddJob(EarnedJob);
    }

    void RewardVideoClosed()
    {
        DConsole.Log("Board RewardClosed");
        _queue?.AddJob(ClosedJob);
    }
}
