namespace Glimmerdot.Popups;

/// <summary>No connection for a rewarded video: retry when the network is back.</summary>
public sealed class Popup_NoInternet : AdRetryPopup
{
}
