/*
 * Supplies the id and wording for the shared advert notice, whose base class builds the layout and
 * handles the retry.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>A rewarded video did not load: retry.</summary>
public sealed class Popup_AdFailedToLoad : AdRetryPopup
{
    public static Popup_AdFailedToLoad Build(Transform canvas, SceneObject? loading) =>
        Build<Popup_AdFailedToLoad>(canvas, PopupID.AdFailedToLoad, "No video", "No video is ready just now.\nTry again in a moment.", loading);

    public override void OnStart()
    {
        base.OnStart();
        // Retry silently skips a missing indicator, so its absence is reported at scene start.
        if (_hintLoading == null) Config.LogError("_hintLoading not set on Popup_AdFailedToLoad!");
    }
}
