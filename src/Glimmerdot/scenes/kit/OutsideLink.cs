using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Scenes.Kit;

/// <summary>Opens a page in the player's browser; when that fails the player is told, not left waiting for a page that never comes.</summary>
public static class OutsideLink
{
    public const string NotOpened = "The page could not be opened.";

    /// <summary>Opens the address; false, with a short notice on screen, when it could not be.</summary>
    public static bool Open(string url)
    {
        if (GameHost.Current.Services.UrlOpener.Open(url)) return true;
        GameLog.Warning("Not opened: " + url);
        Toast.Show(NotOpened);
        return false;
    }
}
