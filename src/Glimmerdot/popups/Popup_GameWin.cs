using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Popups;

/// <summary>The level is won: its number, a cheer, and the ways on.</summary>
public sealed class Popup_GameWin : Popup
{
    internal Text? _textLevel;
    internal Text? _textWin;
    internal Button? _buttonRetry;
    internal Button? _buttonNext;
    internal Button? _buttonLevel;
    internal Button? _buttonHome;
    public readonly string[] winMessage =
    {
        "Awesome", "Amazing", "Woohoo", "Yeah", "Hooray", "Yaaay", "Great", "Yippee", "Excellent", "Lovely", "Fantastic", "Perfect",
    };
    /// <summary>Picks the cheer; swapped in tests for a fixed sequence.</summary>
    internal Random random = new();

    protected override void OnOpen()
    {
        Wire(_buttonLevel, () => GameManager.Instance.MainMenu());
        Wire(_buttonHome, () => GameManager.Instance.BackToHome());
        Wire(_buttonRetry, () => GameManager.Instance.RetryGame());
        Wire(_buttonNext, () => GameManager.Instance.NextLevel());
        if (_textWin != null) _textWin.Value = winMessage[random.Next(winMessage.Length)] + " !";
        if (_textLevel != null) _textLevel.Value = "Level " + Communicator.level;
        ParticleManager.GameWin();
    }

    static void Wire(Button? button, Action action) => PopupButtons.Wire(button, () =>
    {
        AudioManager.Click();
        action();
    });
}
