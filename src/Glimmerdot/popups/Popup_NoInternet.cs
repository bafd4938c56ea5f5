using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>No connection for a rewarded video: retry when the network is back.</summary>
public sealed class Popup_NoInternet : AdRetryPopup
{
    public static Popup_NoInternet Build(Transform canvas, SceneObject? loading) =>
        Build<Popup_NoInternet>(canvas, PopupID.NoInternetAdRetry, "No connection", "The game server cannot be reached.\nCheck your connection and retry.", loading);
}
