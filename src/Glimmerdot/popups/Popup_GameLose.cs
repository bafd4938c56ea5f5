using Glimmerdot.Engine.UI;
using Glimmerdot.Play;

namespace Glimmerdot.Popups;

/// <summary>The last life is lost: try again, or leave.</summary>
public sealed class Popup_GameLose : Popup
{
    internal Button? _buttonRetry;
    internal Button? _buttonLevel;
    internal Button? _buttonHome;

    protected override void OnOpen()
    {
        PopupButtons.Wire(_buttonLevel, () => GameManager.Instance.MainMenu());
        PopupButtons.Wire(_buttonHome, () => GameManager.Instance.BackToHome());
        PopupButtons.Wire(_buttonRetry, () => GameManager.Instance.RetryGame());
    }
}
