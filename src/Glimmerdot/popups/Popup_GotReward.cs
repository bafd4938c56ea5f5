/*
 * Builds the popup that tells the player how many hints a rewarded video added. It only reports
 * the amount from Config and grants nothing itself; Popup_Default supplies the rest of its
 * behaviour, working with the _buttonOk that Build assigns.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>A rewarded video paid out: the hints it added.</summary>
public sealed class Popup_GotReward : Popup_Default
{
    public static Popup_GotReward Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_GotReward", "Reward!", 700);
        var popup = Make<Popup_GotReward>(f, PopupID.GotReward, backCloses: true);
        var bulb = Ui.Rect(f.Content, "Bulb", Ui.Centre, new Vector2(0, 110), new Vector2(200, 200));
        Ui.Panel(bulb, Palette.StarFull, 100).EdgeColor = Palette.StarOutline;
        Ui.Icon(bulb.Transform, "bulb", 130);
        // The amount is read once, while building, so a later change to it would not reach this
        // text.
        f.Body("+" + Config.addRewardAmount + " hints", -50, Metrics.TitleSize * 0.8f, 110, Palette.Primary);
        popup._buttonOk = f.WideButton("Ok", "Great", 0, 360, Palette.Success, Palette.Success.Scale(0.78f), "check");
        popup._animationSettings = SlideUp;
        return popup;
    }
}
