using Glimmerdot.Core;

namespace Glimmerdot.Popups;

/// <summary>A rewarded video did not load: retry.</summary>
public sealed class Popup_AdFailedToLoad : AdRetryPopup
{
    public override void OnStart()
    {
        base.OnStart();
        if (_hintLoading == null) Config.LogError("_hintLoading not set on Popup_AdFailedToLoad!");
    }
}
