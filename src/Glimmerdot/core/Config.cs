using Glimmerdot.Contracts;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>
/// The game's settings, read and written as statics; their values belong to the current run. Placed in the
/// first scene, the component only runs the start-up step, once per run.
/// </summary>
public sealed class Config : Component
{
    static ConfigState S => GameRun.Current.Config;

    public static bool isDebug { get => S.isDebug; set => S.isDebug = value; }
    public static int lastLevel { get => S.lastLevel; set => S.lastLevel = value; }
    public static int updateID { get => S.updateID; set => S.updateID = value; }
    public static int imagesPerPack { get => S.imagesPerPack; set => S.imagesPerPack = value; }
    public static int packNameDivideBy { get => S.packNameDivideBy; set => S.packNameDivideBy = value; }
    public static string appID { get => S.appID; set => S.appID = value; }
    public const string appName = "Glimmerdot";
    /// <summary>The most levels the game takes from the remote settings or its preferences; more is a number gone wrong.</summary>
    public const int MostLevels = 5000;
    /// <summary>The store page: rate and update open it, the share text names it. By default the game server's game page.</summary>
    public static string appLink { get => S.appLink ?? api + ServerRoutes.GamePage; set => S.appLink = value; }
    public static string appPrivacyLink { get => S.appPrivacyLink ?? api + ServerRoutes.PrivacyPage; set => S.appPrivacyLink = value; }
    /// <summary>The game's own page, which the closing scene shows.</summary>
    public static string gameLink { get => S.gameLink ?? api + ServerRoutes.GamePage; set => S.gameLink = value; }
    /// <summary>The game server's base URL, ending with "/"; the in-process server or --server replaces it.</summary>
    public static string api { get => S.api; set => S.api = value; }
    public static string supportFormURL { get => S.supportFormURL ?? api + ServerRoutes.SupportPage; set => S.supportFormURL = value; }
    public const string adMobAppID = "glimmerdot-house-ads";
    public const string adMobRewardID = "glimmerdot-rewarded";
    public static int initialRewardAmount { get => S.initialRewardAmount; set => S.initialRewardAmount = value; }
    public static int addRewardAmount { get => S.addRewardAmount; set => S.addRewardAmount = value; }
    public static int deductRewardAmount { get => S.deductRewardAmount; set => S.deductRewardAmount = value; }
    public static int dailyRewardAmount { get => S.dailyRewardAmount; set => S.dailyRewardAmount = value; }
    public static int gameNoToShowRatePanel { get => S.gameNoToShowRatePanel; set => S.gameNoToShowRatePanel = value; }
    public const string shareSubject = "Play this Game - " + appName;
    public static string shareBody => "I just played " + appName + "! Play this game I am sure you will like it: " + appLink;
    public const string shareImageName = "share.png";
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }
    public static bool isFirstTime { get => S.isFirstTime; set => S.isFirstTime = value; }

    // "Main" is built again on every return to the menu; the start-up belongs to the run. A second one
    // would clear isFirstTime before the first level reads it and pick up a "lastLevel" that the level
    // data grids were not sized for.
    protected override void Awake() => StartUpOnce();

    /// <summary>The start-up step, the first time it is asked for in this run (the menu, or a level started directly).</summary>
    internal static void StartUpOnce()
    {
        if (S.startedUp) return;
        S.startedUp = true;
        StartUp();
    }

    /// <summary>Reads the stored number of levels and records the first run.</summary>
    internal static void StartUp()
    {
        int stored = Prefs.GetInt("lastLevel", lastLevel);
        // The level menus and the code grids are sized by it: a number out of reason is not taken.
        if (stored is >= 1 and <= MostLevels) lastLevel = stored;
        else GameLog.Warning($"The stored number of levels {stored} is out of range; {lastLevel} it is");
        TakeLinks(GameHost.Current.Services.RemoteSettings);
        CheckFirstTime();
    }

    /// <summary>The outside links the remote settings name, where each is a web address; the others stay as they are.</summary>
    public static void TakeLinks(IRemoteSettings remote)
    {
        static string? Web(IRemoteSettings r, string key) =>
            r.GetString(key, "") is var url && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? url : null;
        if (Web(remote, RemoteSettingsKeys.StorePageUrl) is { } store) appLink = store;
        if (Web(remote, RemoteSettingsKeys.PrivacyPageUrl) is { } privacy) appPrivacyLink = privacy;
        if (Web(remote, RemoteSettingsKeys.SupportPageUrl) is { } support) supportFormURL = support;
        if (Web(remote, RemoteSettingsKeys.GamePageUrl) is { } game) gameLink = game;
    }

    static void CheckFirstTime()
    {
        if (!Prefs.HasKey("_isFirstTime"))
        {
            isFirstTime = true;
            Prefs.SetInt("_isFirstTime", 1);
        }
        else isFirstTime = false;
    }

    public static void Log(string message) => GameRun.Current.Log.Debug(LogType.Log, message);
    public static void LogWarning(string message) => GameRun.Current.Log.Debug(LogType.Warning, message);
    public static void LogError(string message) => GameRun.Current.Log.Debug(LogType.Error, message);
}
