namespace Glimmerdot.Engine.Ads;

/// <summary>
/// The rewarded-advert network as the game sees it: set-up, initialisation and advert objects.
/// Advert events are raised on the network's own thread, never on the game's.
/// </summary>
public interface IRewardedAdNetwork
{
    /// <summary>Pause the app while a full-screen advert covers it; it only means something on iOS.</summary>
    bool PauseAppWhileShowing { get; set; }
    RequestConfiguration? Configuration { get; }
    void SetRequestConfiguration(RequestConfiguration configuration);
    void Initialize(Action<InitializationStatus> onComplete);
    /// <summary>Runs the action on the game's thread during the next frame.</summary>
    void ExecuteInUpdate(Action action);
    RewardedAd CreateRewardedAd(string adUnitId);
}
