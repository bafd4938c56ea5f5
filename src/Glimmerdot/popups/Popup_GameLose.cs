/*
 * Lays out the popup shown when the lives run out and connects its three buttons to the play
 * controller. Build creates the frame, fills it and keeps the buttons in the popup's fields;
 * OnOpen later reads those fields and wires them to actions of PopupManager.Instance.Play. The
 * manager is therefore needed when the popup opens, not while it is being built.
 */
using System.Numerics;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>The last life is lost: try again, or leave.</summary>
public sealed class Popup_GameLose : Popup
{
    internal Button? _buttonRetry;
    internal Button? _buttonLevel;
    internal Button? _buttonHome;

    public static Popup_GameLose Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_GameLose", "Out of lives", 820);
        var popup = Make<Popup_GameLose>(f, PopupID.GameOverLose);
        var heart = Ui.Rect(f.Content, "Heart", Ui.Centre, new Vector2(0, 140), new Vector2(220, 220));
        Ui.Picture(heart, GameAssets.Sprite("ui/heart_empty.png")).RaycastTarget = false;
        f.Body("Three wrong clicks.\nLook again, they are all still there!", -60, Metrics.BodySize, 160);
        // The row is balanced around the centre: buttons of 150, 150 and 420 at these positions
        // span -390 to 390 with gaps of 30.
        popup._buttonHome = f.RoundButton("Home", "home", -315, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonLevel = f.RoundButton("Levels", "list", -135, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonRetry = f.WideButton("Retry", "Try again", 180, 420, Palette.Primary, Palette.PrimaryEdge, "retry");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Top, openDuration = 0.35f, closeAnimation = AnimType.Down };
        return popup;
    }

    public override Button? DismissButton => _buttonRetry;
    public override Button? ConfirmButton => _buttonRetry;

    protected override void OnOpen()
    {
        var play = PopupManager.Instance.Play;
        PopupButtons.Wire(_buttonLevel, play.MainMenu);
        PopupButtons.Wire(_buttonHome, play.BackToHome);
        PopupButtons.Wire(_buttonRetry, play.RetryGame);
    }
}
