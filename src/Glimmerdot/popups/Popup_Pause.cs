using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Play;

namespace Glimmerdot.Popups;

/// <summary>Play is paused: the level, resume, and the ways out.</summary>
public sealed class Popup_Pause : Popup
{
    internal Text? _textLevel;
    internal Button? _buttonResume;
    internal Button? _buttonLevel;
    internal Button? _buttonHome;

    protected override void OnOpen()
    {
        GameManager.Instance.isGamePaused = true;
        if (_textLevel != null) _textLevel.Value = "Level " + Communicator.level;
        PopupButtons.Wire(_buttonLevel, () => GameManager.Instance.MainMenu());
        PopupButtons.Wire(_buttonHome, () => GameManager.Instance.BackToHome());
        PopupButtons.Wire(_buttonResume, () =>
        {
            GameManager.Instance.isGamePaused = false;
            PopupManager.Instance.PopupClose(this);
        });
    }
}
