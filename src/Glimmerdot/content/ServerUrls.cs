using Glimmerdot.Core;

namespace Glimmerdot.Content;

/// <summary>The game server's four addresses, built from the configuration in one place.</summary>
public static class ServerUrls
{
    /// <summary>"1" with the debug switch on, else "0".</summary>
    static string D => Config.isDebug ? "1" : "0";

    /// <summary>The stored level-update id, or the one that ships with the app.</summary>
    public static int StoredUpdateId => Prefs.GetInt(KeyName.updateID, Config.updateID);

    public static string CheckUpdate(string appVersion) =>
        Config.api + "update/checkUpdate/" + Config.appID + "/" + Uri.EscapeDataString(appVersion) + "/" + D;

    public static string DownloadUpdate(int updateId) =>
        Config.api + "update/downloadUpdate/" + Config.appID + "/" + updateId + "/" + D;

    public static string DownloadPack(int level, int updateId) =>
        Config.api + "update/downloadPack/" + Config.appID + "/" + level + "/" + updateId + "/" + D;

    public static string ReportError => Config.api + "contact/reportError";
}
