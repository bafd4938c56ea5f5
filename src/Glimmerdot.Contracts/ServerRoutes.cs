namespace Glimmerdot.Contracts;

/// <summary>
/// The game server's addresses: the templates the server maps and the paths the game asks for, side by side
/// so the two cannot drift apart. Paths are relative to the server's base address, which ends with "/".
/// </summary>
public static class ServerRoutes
{
    public const string CheckUpdateTemplate = "update/checkUpdate/{app}/{version}/{debug}";
    public const string DownloadUpdateTemplate = "update/downloadUpdate/{app}/{updateId}/{debug}";
    public const string DownloadPackTemplate = "update/downloadPack/{app}/{level}/{updateId}/{debug}";
    public const string ReportErrorTemplate = "contact/reportError";
    public const string RemoteSettingsTemplate = "remote/settings/{app}";
    public const string HouseAdvertTemplate = "ads/house.jpg";
    public const string RewardedAdvertTemplate = "ads/rewarded/{app}";
    public const string RewardedCreativeTemplate = "ads/rewarded/{i}.jpg";
    public const string HealthTemplate = "health";
    /// <summary>The game's page and its privacy page, served by the server itself for the links it hands out.</summary>
    public const string GamePageTemplate = "game";
    public const string PrivacyPageTemplate = "privacy";

    /// <summary>"1" for a debug build of the game, else "0".</summary>
    static string Flag(bool debug) => debug ? "1" : "0";

    public static string CheckUpdate(string app, string appVersion, bool debug) =>
        "update/checkUpdate/" + app + "/" + Uri.EscapeDataString(appVersion) + "/" + Flag(debug);

    public static string DownloadUpdate(string app, int updateId, bool debug) =>
        "update/downloadUpdate/" + app + "/" + updateId + "/" + Flag(debug);

    /// <summary>Query of an update download naming the level about to be played: a store still being made makes it first.</summary>
    public const string LevelQuery = "level";

    public static string DownloadUpdate(string app, int updateId, bool debug, int level) =>
        DownloadUpdate(app, updateId, debug) + "?" + LevelQuery + "=" + level;

    public static string DownloadPack(string app, int level, int updateId, bool debug) =>
        "update/downloadPack/" + app + "/" + level + "/" + updateId + "/" + Flag(debug);

    public const string ReportError = ReportErrorTemplate;

    public static string RemoteSettings(string app) => "remote/settings/" + app;

    public static string RewardedAdvert(string app) => "ads/rewarded/" + app;

    public static string RewardedCreative(int i) => "ads/rewarded/" + i + ".jpg";

    public const string HouseAdvert = HouseAdvertTemplate;

    public const string GamePage = GamePageTemplate;

    public const string PrivacyPage = PrivacyPageTemplate;

    /// <summary>The part of the game's page that says how to reach the people behind it.</summary>
    public const string SupportPage = GamePageTemplate + "#support";
}
