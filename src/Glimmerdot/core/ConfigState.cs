using Glimmerdot.Contracts;

namespace Glimmerdot.Core;

/// <summary>The settings of one run, at their built-in values until something replaces them.</summary>
public sealed class ConfigState
{
    public bool isDebug;
    public int lastLevel = 500;
    public int updateID;
    public int imagesPerPack = ContentGeometry.ImagesPerPack;
    public int packNameDivideBy = 2;
    public string appID = "1";
    // The outside links: unset, they are the game server's own pages.
    public string? appLink;
    public string? appPrivacyLink;
    public string api = "http://127.0.0.1:5080/";
    public string? supportFormURL;
    public string? gameLink;
    public int initialRewardAmount = 5;
    public int addRewardAmount = 3;
    public int deductRewardAmount = 1;
    public int dailyRewardAmount = 2;
    public int gameNoToShowRatePanel = 20;
    public int targetFrameRate = 60;
    public bool isFirstTime;
    public bool startedUp;
}
