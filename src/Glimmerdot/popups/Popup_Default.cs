using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>A plain notice: a message and an OK button that closes it.</summary>
public class Popup_Default : Popup
{
    internal Button? _buttonOk;

    /// <summary>
    /// A notice under a canvas: a round badge with an icon, a message and one OK button. Notices outside
    /// play pause nothing.
    /// </summary>
    public static Popup_Default Notice(Transform canvas, PopupID id, string title, string icon, string message,
        string ok = "OK", Color? badge = null, bool pauses = true)
    {
        var f = PopupFrame.Build(canvas, "Popup_" + id, title, 700, closeButton: true);
        var popup = Make<Popup_Default>(f, id, backCloses: true);
        popup._setGamePause = pauses;
        Badge(f, icon, badge ?? Palette.StarFull, badge == null ? Palette.StarOutline : null);
        f.Body(message, -40, Metrics.BodySize - 4, 150);
        popup._buttonOk = f.WideButton("Ok", ok, 0, 400, Palette.Success, Palette.Success.Scale(0.78f), "check");
        popup._animationSettings = SlideUp;
        return popup;
    }

    /// <summary>The round badge at the top of a notice's panel.</summary>
    internal static void Badge(PopupFrame f, string icon, Color face, Color? edge)
    {
        var badge = Ui.Rect(f.Content, "Badge", Ui.Centre, new Vector2(0, 130), new Vector2(180, 180));
        var image = Ui.Panel(badge, face, 90);
        if (edge is { } e) image.EdgeColor = e;
        image.RaycastTarget = false;
        Ui.Icon(badge.Transform, icon, 110);
    }

    /// <summary>In from below and out the same way, as the notices slide.</summary>
    internal static AnimationSettings SlideUp => new() { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };

    public override Button? DismissButton => base.DismissButton ?? _buttonOk;
    public override Button? ConfirmButton => _buttonOk;

    protected override void OnOpen()
    {
        PopupButtons.Wire(_buttonOk, () => PopupManager.Instance.PopupClose(this));
    }
}
