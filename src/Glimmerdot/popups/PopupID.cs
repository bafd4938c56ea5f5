namespace Glimmerdot.Popups;

/// <summary>Every popup of the game by identity; the values are stored and never reused.</summary>
public enum PopupID
{
    None = 0,
    NoInternet = 1,
    Download = 2,
    DownloadFailed = 3,
    GameOverWin = 4,
    GameOverLose = 5,
    GamePause = 6,
    RateUs = 7,
    HowToPlay = 8,
    AfterFirstHint = 9,
    AdFailedToLoad = 10,
    GotReward = 11,
    NoInternetAdRetry = 12,
    Settings = 14,
    DailyHint = 15,
    UpdateAvailable = 16,
}
