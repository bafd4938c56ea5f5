/*
 * Shows the rules as five rows of icon and text, with an optional button that points out a
 * difference. Build takes showMe to decide whether that button exists and where the confirming
 * button sits. OnOpen adds the extra button's action to what Popup_Default already does on
 * opening.
 */
using System.Numerics;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>The rules on one panel; in play it can also point at the first difference.</summary>
public sealed class Popup_HowToPlay : Popup_Default
{
    internal Button? _buttonShowMe;

    public static Popup_HowToPlay Build(Transform canvas, bool showMe)
    {
        var f = PopupFrame.Build(canvas, "Popup_HowToPlay", "How to play", 1120, closeButton: true);
        var popup = Make<Popup_HowToPlay>(f, PopupID.HowToPlay, backCloses: true);
        (string icon, string line)[] rows =
        {
            ("star", "Find the 5 differences between\nthe two pictures."),
            ("check", "Click a difference on either picture\nto mark it on both."),
            ("heart", "A wrong click costs a heart.\nThree wrong clicks lose the level."),
            ("bulb", "Stuck? A hint shows you one.\nWatch a video for 3 more."),
            ("plus", "Zoom with the mouse wheel,\ndrag to look around."),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 150 from 330, giving 330, 180, 30, -120 and -270; a sixth would
            // land at -420, where the buttons need checking for overlap.
            float y = 330 - i * 150;
            var badge = Ui.Rect(f.Content, "Badge", Ui.Centre, new Vector2(-330, y), new Vector2(100, 100));
            Ui.Panel(badge, i % 2 == 0 ? Palette.Secondary : Palette.Primary, 50).RaycastTarget = false;
            Ui.Icon(badge.Transform, rows[i].icon, 60);
            var text = Ui.Label(f.Content, "Row", rows[i].line, Metrics.SmallSize + 2, Palette.TextOnPanel, Alignment.MiddleLeft,
                Ui.Centre, new Vector2(70, y), new Vector2(640, 130));
            text.Overflow = TextOverflow.Shrink;
        }
        // Alone, the button is centred. With its partner, the two 400-wide buttons sit at 215 and
        // -215, leaving a gap of 30.
        popup._buttonOk = f.WideButton("Ok", "Got it!", showMe ? 215 : 0, 400, Palette.Success, Palette.Success.Scale(0.78f), "check");
        if (showMe) popup._buttonShowMe = f.WideButton("ShowMe", "Show me", -215, 400, Palette.Secondary, Palette.SecondaryEdge, "star");
        popup._animationSettings = SlideUp;
        return popup;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // The field is still null when the popup was built without showMe, and that null is passed
        // on as it is.
        PopupButtons.Wire(_buttonShowMe, () =>
        {
            // Closing is requested before the hand is shown, so the panel is already on its way
            // out when the player has to look at the picture.
            PopupManager.Instance.PopupClose(this);
            PopupManager.Instance.Play.MarkHand();
        });
    }
}
