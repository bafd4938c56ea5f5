using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play.Audio;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Popups;

/// <summary>What both advert notices share: they pause, and their retry asks for a new video, shows the loading indicator and closes.</summary>
public abstract class AdRetryPopup : Popup
{
    internal Button? _buttonRetry;
    internal SceneObject? _hintLoading;

    /// <summary>An advert notice under a canvas: a film badge, a message and Retry; the loading indicator it shows after a retry.</summary>
    protected static T Build<T>(Transform canvas, PopupID id, string title, string message, SceneObject? loading) where T : AdRetryPopup, new()
    {
        var f = PopupFrame.Build(canvas, "Popup_" + id, title, 700, closeButton: true);
        var popup = Make<T>(f, id, backCloses: true);
        popup._hintLoading = loading;
        var film = Ui.Rect(f.Content, "Film", Ui.Centre, new Vector2(0, 130), new Vector2(170, 170));
        Ui.Panel(film, Palette.EmptySlot, 85).RaycastTarget = false;
        Ui.Icon(film.Transform, "film", 100);
        f.Body(message, -40, Metrics.BodySize - 4, 150);
        popup._buttonRetry = f.WideButton("Retry", "Retry", 0, 360, Palette.Primary, Palette.PrimaryEdge, "retry");
        popup._animationSettings = Popup_Default.SlideUp;
        return popup;
    }

    protected override void OnOpen()
    {
        // Play pauses for an advert notice whatever its own setting says.
        PopupManager.Instance.PausePlay();
        AudioManager.Click();
        PopupButtons.Wire(_buttonRetry, Retry);
    }

    void Retry()
    {
        PopupManager.Instance.Play.RequestRewardVideo();
        _hintLoading?.SetActive(true);
        PopupManager.Instance.PopupClose(this);
    }
}
