using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Popups;

/// <summary>What both advert notices share: pause, and a retry that asks for a new video and closes.</summary>
public abstract class AdRetryPopup : Popup
{
    internal Button? _buttonRetry;
    internal SceneObject? _hintLoading;

    protected override void OnOpen()
    {
        GameManager.SetPausedIfPlaying(true);
        AudioManager.Click();
        PopupButtons.Wire(_buttonRetry, Retry);
    }

    void Retry()
    {
        if (GameManager.HasInstance) GameManager.Instance.RequestRewardVideo();
        _hintLoading?.SetActive(true);
        PopupManager.Instance.PopupClose(this);
    }
}
