/*
 * Builds the settings popup and stores its toggles and buttons in a Popup_Settings component.
 * Build makes the frame, then calls Row for each setting; Row draws the badge and name and gets
 * its Toggle from Switch. Switch is public and needs only a parent, a name and a position, so a
 * switch can be made without a row. No toggle value is set and no click is handled here.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;
using Glimmerdot.Settings;

namespace Glimmerdot.Scenes;

/// <summary>The settings popup: three switch rows and a foot row of share, rate and privacy buttons.</summary>
public static class SettingsView
{
    public static Popup_Settings Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Settings", "Settings", 1000, closeButton: true);
        var popup = f.Attach<Popup_Settings>(PopupID.Settings, backCloses: true);
        popup._setGamePause = false;
        // Rows are 160 apart and their parts at most 110 high, which leaves 50 between them.
        popup._toggleMusic = Row(f.Content, "Music", "music", 250, Palette.Secondary);
        popup._toggleSFX = Row(f.Content, "Sound", "sound", 90, Palette.Primary);
        popup._toggleVibrate = Row(f.Content, "Vibration", "vibration", -70, Palette.Secondary);
        // The foot row is spaced by hand: the buttons span x -325 to -175, -145 to 5 and 45 to
        // 355, so a change of width or position must be checked against the neighbours.
        popup._buttonShare = f.RoundButton("Share", "share", -250, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonRateUs = f.RoundButton("Rate", "star", -70, Palette.Primary, Palette.PrimaryEdge, 150);
        popup._buttonPrivacy = f.WideButton("Privacy", "Privacy", 200, 310, Palette.Success, Palette.Success.Scale(0.78f), "lock");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>A badge with an icon, the setting's name, and a switch at the right.</summary>
    static Toggle Row(Transform panel, string name, string icon, float y, Color badgeColor)
    {
        var badge = Ui.Rect(panel, name + " Badge", Ui.Centre, new Vector2(-320, y), new Vector2(110, 110));
        // A radius of 55 is half the badge's 110, which makes it a circle.
        Ui.Panel(badge, badgeColor, 55).RaycastTarget = false;
        Ui.Icon(badge.Transform, icon, 66);
        // The label's box runs to x 210, past the switch's left edge at 175, so it must not take
        // the pointer there.
        Ui.Label(panel, name + " Label", name, Metrics.ButtonTextSize, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, new Vector2(-20, y), new Vector2(460, 110)).RaycastTarget = false;
        return Switch(panel, name, new Vector2(270, y));
    }

    /// <summary>
    /// Builds a pill-shaped track with a round knob and returns its Toggle. The SwitchLook on the
    /// same object is handed the toggle, track and knob, which ties the drawing to the state.
    /// </summary>
    public static Toggle Switch(Transform parent, string name, Vector2 position)
    {
        var size = new Vector2(190, 96);
        var o = Ui.Rect(parent, name, Ui.Centre, position, size);
        var track = Ui.Panel(o, Palette.Success, size.Y / 2);
        track.EdgeColor = Palette.EmptySlot.Scale(0.8f);
        track.EdgeDepth = 4;
        // The knob starts at the right end, x = 95 - 48 = 47. It is 80 across, so its edge reaches
        // 87 and leaves a rim of 8 inside the track, the same as above and below.
        var knobObject = Ui.Rect(o.Transform, "Knob", Ui.Centre, new Vector2(size.X / 2 - size.Y / 2, 0), new Vector2(size.Y - 16, size.Y - 16));
        var knob = Ui.Panel(knobObject, Color.White, (size.Y - 16) / 2);
        knob.ShadowColor = Palette.PanelShadow;
        knob.ShadowOffset = new Vector2(0, -4);
        knob.RaycastTarget = false;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        var look = o.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = track;
        look.knob = knobObject.RectTransform;
        // The same 47 as the knob's starting x; the two must stay equal for the knob to rest at
        // the end of its travel.
        look.travel = size.X / 2 - size.Y / 2;
        return toggle;
    }
}
