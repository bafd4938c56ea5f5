using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Core;

/// <summary>
/// The game's static settings. Placed in the first scene, the component only runs the start-up
/// step, once per app run.
/// </summary>
public sealed class Config : Component
{
    public static bool isDebug = false;
    public static int lastLevel = 500;
    public static int updateID = 0;
    public static int imagesPerPack = 50;
    public static int packNameDivideBy = 2;
    public static string appID = "1";
    public static string appName = "Glimmerdot";
    public static string appLink = "https://glimmerdot.example/store";
    public static string appPrivacyLink = "https://glimmerdot.example/privacy";
    /// <summary>The game server's base URL, ending with "/"; the in-process server or --server replaces it.</summary>
    public static string api = "http://127.0.0.1:5080/";
    public static string supportFormURL = "https://glimmerdot.example/support";
    public static readonly string adMobAppID = "glimmerdot-house-ads";
    public static readonly string adMobRewardID = "glimmerdot-rewarded";
    public static int initialRewardAmount = 5;
    public static int addRewardAmount = 3;
    public static int deductRewardAmount = 1;
    public static int dailyRewardAmount = 2;
    public static int gameNoToShowRatePanel = 20;
    public static readonly string shareSubject = "Play this Game - " + appName;
    public static readonly string shareBody = "I just played " + appName + "! Play this game I am sure you will like it: " + appLink;
    public static readonly string shareImageName = "share.png";
    public static int targetFrameRate = 60;
    public static bool isFirstTime = false;

    static bool _startedUp;

    // "Main" is built again on every return to the menu; the start-up belongs to the app run. A second
    // run would clear isFirstTime before the first level reads it and pick up a "lastLevel" that the
    // level data grids were not sized for.
    protected override void Awake() => StartUpOnce();

    /// <summary>The start-up step, the first time it is asked for in this run (the menu, or a level started directly).</summary>
    internal static void StartUpOnce()
    {
        if (_startedUp) return;
        _startedUp = true;
        StartUp();
    }

    /// <summary>Reads the stored number of levels and records the first run.</summary>
    internal static void StartUp()
    {
        lastLevel = Prefs.GetInt("lastLevel", lastLevel);
        CheckFirstTime();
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

    public static void Log(string message)
    {
        if (isDebug) PlatformLog.Write(LogType.Log, message);
    }

    public static void LogWarning(string message)
    {
        if (isDebug) PlatformLog.Write(LogType.Warning, message);
    }

    public static void LogError(string message)
    {
        if (isDebug) PlatformLog.Write(LogType.Error, message);
    }

    /// <summary>Puts every setting back to its built-in value (a new game run in tests).</summary>
    internal static void ResetToDefaults()
    {
        isDebug = false;
        lastLevel = 500;
        updateID = 0;
        imagesPerPack = 50;
        packNameDivideBy = 2;
        appID = "1";
        api = "http://127.0.0.1:5080/";
        initialRewardAmount = 5;
        addRewardAmount = 3;
        deductRewardAmount = 1;
        dailyRewardAmount = 2;
        gameNoToShowRatePanel = 20;
        targetFrameRate = 60;
        isFirstTime = false;
        _startedUp = false;
    }
}
