using System.Collections;
using System.Globalization;
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Play.Audio;
using Glimmerdot.Content;
using Glimmerdot.Navigation;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Menu;

/// <summary>
/// The main menu's controller. Every visit prepares the app: frame rate and screen sleep, the first
/// start's keys and extraction, the daily gift, re-extraction after an app update, the level data,
/// the update check, and the menu's buttons. The house advert keeps its own component.
/// </summary>
public sealed class MainManager : Singleton<MainManager>
{
    internal Button? _buttonStart;
    internal Button? _buttonSetting;
    internal Button? _buttonShare;
    internal Button? _buttonHowToPlay;
    internal Button? _buttonRateUs;
    public Text? textWhatsNew;
    public Animator? transitionAnim;
    internal Image? _adImage;
    internal Button? _adButton;
    public int savedAdID = -1;

    public const string DateFormat = "MM/dd/yyyy";

    /// <summary>The main menu's buttons and house advert; the scene calls it as it builds.</summary>
    public void Place(Button start, Button settings, Button share, Button howToPlay, Button rateUs, HouseAdvert advert)
    {
        _buttonStart = start;
        _buttonSetting = settings;
        _buttonShare = share;
        _buttonHowToPlay = howToPlay;
        _buttonRateUs = rateUs;
        _adImage = advert._adImage;
        _adButton = advert._adButton;
    }

    /// <summary>The continue card and its caption; the scene calls it as it builds.</summary>
    public void PlaceContinue(Button card, Text caption)
    {
        _buttonContinue = card;
        _continueCaption = caption;
    }

    internal Button? _buttonContinue;
    Text? _continueCaption;

    /// <summary>The level the continue card plays: the first one not yet won, within the levels that have buttons.</summary>
    public static int NextLevel()
    {
        int unlocked = Prefs.GetInt("lockLevel", LevelLocks.DefaultLockLevel) - 1;
        return Math.Clamp(unlocked, 1, Math.Max(1, LevelLocks.ButtonCount(Config.lastLevel)));
    }

    // Once every level is won the card replays the last one, and says so rather than "Continue".
    static string ContinueVerb()
    {
        if (NextLevel() == 1 && !Prefs.HasKey(KeyName.lastLevelPlayed)) return "Start: Level ";
        bool allWon = Prefs.GetInt("lockLevel", LevelLocks.DefaultLockLevel) - 1 > NextLevel();
        return allWon ? "Play again: Level " : "Continue: Level ";
    }

    /// <summary>
    /// Straight into the next level when it is on this machine; otherwise to the level select, opened at it,
    /// which downloads it and goes on into it.
    /// </summary>
    public void ContinueGame()
    {
        AudioManager.Click();
        int level = NextLevel();
        Prefs.SetInt(KeyName.lastLevelPlayed, level);
        bool here = Spots.Has(level) && Codes.Has(level) && DownloadLevels.PicturesExist(level);
        if (here) Communicator.level = level;
        else MenuManager.DownloadOnArrival(level);
        StartCoroutine(Communicator.LoadScene(transitionAnim, here ? "Game" : "LevelMenu"));
    }

    /// <summary>Today's local date as the gift's key stores it.</summary>
    public static string Today => DateTime.Now.ToString(DateFormat, CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (!Register()) return;
        Application.TargetFrameRate = Config.targetFrameRate;
        Screen.SleepTimeout = Screen.SystemSetting;
        transitionAnim?.SetBool("isWarm", Communicator.isWarmScene);
        Communicator.isWarmScene = true;
        _adButton?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (Prefs.HasKey(KeyName.isFirstOpen))
        {
            Prefs.SetInt(KeyName.isFirstOpen, 0);
            OpenDailyHint();
        }
        else
        {
            Prefs.SetInt(KeyName.isFirstOpen, 1);
            Prefs.SetString(KeyName.lastDailyHint, Today);
            Prefs.SetString(KeyName.lastVersion, Application.Version);
            Prefs.SetInt(KeyName.isRate, 0);
            Prefs.SetInt(KeyName.updateID, Config.updateID);
            _extract = true;
            if (Config.isDebug) Prefs.SetInt(KeyName.hintRemain, 10);
        }
        OnVersionChange();
        // A first start whose extraction failed, or packaged levels gone since, are unpacked again.
        if (_extract || PackagedLevels.AreMissing) StartCoroutine(ExtractPackaged());
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");
        StartCoroutine(UpdateCheck.CheckInternetConnection(textWhatsNew, connected =>
        {
            if (!connected && Config.appID == "2") PopupManager.Instance.PopupOpen(PopupID.NoInternet, false);
        }));
        Wire(_buttonStart, StartGame);
        Wire(_buttonContinue, ContinueGame);
        if (_continueCaption != null) _continueCaption.Value = ContinueVerb() + NextLevel();
        Wire(_buttonShare, Share);
        Wire(_buttonRateUs, RateUs);
        Wire(_buttonSetting, () => { AudioManager.Click(); PopupManager.Instance.PopupOpen(PopupID.Settings, false); });
        Wire(_buttonHowToPlay, () => { AudioManager.Click(); PopupManager.Instance.PopupOpen(PopupID.HowToPlay, false); });
        if (!GameHost.Current.Backend.IsHeadless) StartCoroutine(WarmCodeOnceShown());
    }

    /// <summary>
    /// Once the menu stands still, the code of play and of every other scene is compiled in the background, so
    /// the first level of a run starts without the stall of compiling it in its first frame.
    /// </summary>
    static IEnumerator WarmCodeOnceShown()
    {
        yield return new WaitForSecondsRealtime(0.6f);
        CodeWarmup.Start([typeof(MainManager).Assembly, typeof(GameHost).Assembly], _ => true);
    }

    static void Wire(Button? button, Action action) => PopupButtons.Wire(button, action);

    void OnVersionChange()
    {
        if (Prefs.HasKey(KeyName.hintRemain))
        {
            Prefs.SetInt(KeyName.rewardAmount, Prefs.GetInt(KeyName.hintRemain, 0));
            Prefs.DeleteKey(KeyName.hintRemain);
            // The balance manager read the old balance when it was made; without this its next change
            // would write that old balance back over the migrated one.
            AdsManager.Live?.InitRewardAmount();
        }
        if (Prefs.GetString(KeyName.lastVersion, "") == Application.Version) return;
        var root = Communicator.persistentDataPath.TrimEnd(Path.DirectorySeparatorChar);
        foreach (var old in new[] { root + Communicator.imagePathOld, root + Communicator.imagePathOld2 })
        {
            try { if (Directory.Exists(old)) Directory.Delete(old, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Config.LogWarning(e.Message); }
        }
        _extract = true;
        Prefs.SetString(KeyName.lastVersion, Application.Version);
    }

    bool _extract;

    IEnumerator ExtractPackaged()
    {
        yield return PackagedLevels.ExtractImages();
        if (PackagedLevels.LastFailure is { } failure && PopupManager.Instance.GetPopup(PopupID.DownloadFailed) is Popup_DownloadNotice notice)
        {
            var (_, title, message) = DownloadLevels.Notice(failure.Problem);
            notice.Show(title, message, null);
        }
    }

    public void OpenDailyHint()
    {
        var today = Today;
        if (Prefs.HasKey(KeyName.lastDailyHint) && Prefs.GetString(KeyName.lastDailyHint) != today)
        {
            PopupManager.Instance.PopupOpen(PopupID.DailyHint, true);
            AdsManager.Live?.AddRewardAmount(Config.dailyRewardAmount);
        }
        Prefs.SetString(KeyName.lastDailyHint, today);
    }

    public void StartGame()
    {
        AudioManager.Click();
        StartCoroutine(Communicator.LoadScene(transitionAnim, "LevelMenu"));
    }

    public void BackToHome() => StartCoroutine(Communicator.LoadScene(transitionAnim, "Main"));

    public void RateUs()
    {
        AudioManager.Click();
        OutsideLink.Open(Config.appLink);
    }

    public void Share()
    {
        AudioManager.Click();
        GameShare.Instance.SocialShare();
    }
}
