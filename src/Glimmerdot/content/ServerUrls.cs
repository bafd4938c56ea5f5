using Glimmerdot.Contracts;
using Glimmerdot.Core;

namespace Glimmerdot.Content;

/// <summary>The game server's addresses, built from the configuration in one place.</summary>
public static class ServerUrls
{
    /// <summary>The stored level-update id, or the one that ships with the app.</summary>
    public static int StoredUpdateId => Prefs.GetInt(KeyName.updateID, Config.updateID);

    public static string CheckUpdate(string appVersion) =>
        Config.api + ServerRoutes.CheckUpdate(Config.appID, appVersion, Config.isDebug);

    /// <summary>The level update, for the level about to be opened.</summary>
    public static string DownloadUpdate(int updateId, int level) =>
        Config.api + ServerRoutes.DownloadUpdate(Config.appID, updateId, Config.isDebug, level);

    public static string DownloadPack(int level, int updateId) =>
        Config.api + ServerRoutes.DownloadPack(Config.appID, level, updateId, Config.isDebug);

    public static string ReportError => Config.api + ServerRoutes.ReportError;
}
