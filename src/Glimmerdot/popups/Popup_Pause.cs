/*
 * Builds the pause popup and wires it at opening. Build stores the level text and buttons in
 * fields; OnOpen writes the current level from Communicator and connects the ways out to the play
 * controller. Resume goes to the popup manager instead, since closing this popup is all it takes
 * to continue.
 */
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>Play is paused: the level, resume, and the ways out. Being open is what pauses play.</summary>
public sealed class Popup_Pause : Popup
{
    internal Text? _textLevel;
    internal Button? _buttonResume;
    internal Button? _buttonLevel;
    internal Button? _buttonHome;

    public static Popup_Pause Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Pause", "Paused", 760, closeButton: true);
        var popup = Make<Popup_Pause>(f, PopupID.GamePause, backCloses: true);
        // Sample text only; OnOpen replaces it with the current level.
        popup._textLevel = f.Body("Level 1", 130, Metrics.TitleSize * 0.8f, 120, Palette.TextOnPanel);
        f.Body("Take a breath. The pictures will wait.", 20, Metrics.SmallSize + 4, 70);
        popup._buttonHome = f.RoundButton("Home", "home", -315, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonLevel = f.RoundButton("Levels", "list", -135, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonResume = f.WideButton("Resume", "Resume", 180, 420, Palette.Success, Palette.Success.Scale(0.78f), "play");
        // Only the durations are given, so the kinds of animation stay at the defaults of
        // AnimationSettings.
        popup._animationSettings = new AnimationSettings { openDuration = 0.25f, closeDuration = 0.2f };
        return popup;
    }

    /// <summary>
    /// Dismissing and confirming both lead to Resume, so neither can leave the level by accident.
    /// </summary>
    public override Button? DismissButton => _buttonResume;
    public override Button? ConfirmButton => _buttonResume;

    protected override void OnOpen()
    {
        if (_textLevel != null) _textLevel.Value = "Level " + Communicator.level;
        var play = PopupManager.Instance.Play;
        PopupButtons.Wire(_buttonLevel, play.MainMenu);
        PopupButtons.Wire(_buttonHome, play.BackToHome);
        PopupButtons.Wire(_buttonResume, () => PopupManager.Instance.PopupClose(this));
    }
}
