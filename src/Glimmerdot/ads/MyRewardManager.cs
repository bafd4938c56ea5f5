using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Ads;

/// <summary>
/// Keeps a rewarded video ready in the play scene: asks for one shortly after it is enabled and again
/// after each one closes, and pays the reward of a video watched to the end, on the game's thread.
/// </summary>
public sealed class MyRewardManager : Singleton<MyRewardManager>
{
    // Made once and reused: a post creates no new action.
    static readonly Action EarnedJob = () =>
    {
        if (AdsManager.Live is not { } ads) return;
        ads.IsRewarded = true;
        ads.AddRewardAmount(0);
    };

    static readonly Action ClosedJob = () =>
    {
        if (HasInstance) Instance.DelayRewardLoad(0.2f);
    };

    protected override void OnEnable() => StartCoroutine(DoDelayRewardLoad(0.2f));

    public void RequestRewardVideo()
    {
        DConsole.Log("BoardManager Requesting Reward");
        var record = new AdsManager.RewardCallback
        {
            rewardLoaded = RewardVideoLoaded,
            rewardEarned = RewardVideoRewarded,
            rewardFailedToLoad = RewardVideoFailedToLoad,
            rewardClosed = RewardVideoClosed,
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

    void RewardVideoLoaded() => DConsole.Log("Board RewardLoaded");

    void RewardVideoFailedToLoad() => DConsole.Log("Board RewardFailed");

    void RewardVideoRewarded()
    {
        DConsole.Log("Board RewardEarned");
        MainThreadQueue.wkr?.AddJob(EarnedJob);
    }

    void RewardVideoClosed()
    {
        DConsole.Log("Board RewardClosed");
        MainThreadQueue.wkr?.AddJob(ClosedJob);
    }
}
