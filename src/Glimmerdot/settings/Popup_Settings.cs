/*
 * Builds the settings popup and keeps its three switches in step with Prefs. Build lays out one
 * Row per setting and the lower buttons; Row makes badge and label and leaves the switch to
 * Switch, which joins a Toggle to a SwitchLook for its drawing. OnOpen first copies the stored
 * values into the toggles and then attaches the handlers. From then on a flip goes from toggle to
 * handler, which writes the setting and, for music and sound, tells AudioManager.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Settings;

/// <summary>Music, sound and vibration switches that mirror the stored settings; share, rate and privacy buttons.</summary>
public sealed class Popup_Settings : Popup
{
    internal Toggle? _toggleMusic;
    internal Toggle? _toggleSFX;
    internal Toggle? _toggleVibrate;
    internal Button? _buttonShare;
    internal Button? _buttonRateUs;
    internal Button? _buttonPrivacy;
    /// <summary>What the share button does; the scene sets it to the game's share step.</summary>
    public Action share = () => Config.LogWarning("Sharing is not set up in this scene");

    public static Popup_Settings Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Settings", "Settings", 1000, closeButton: true);
        var popup = Make<Popup_Settings>(f, PopupID.Settings, backCloses: true);
        popup._setGamePause = false;
        // The rows sit 160 apart, at 250, 90 and -70.
        popup._toggleMusic = Row(f.Content, "Music", "music", 250, Palette.Secondary);
        popup._toggleSFX = Row(f.Content, "Sound", "sound", 90, Palette.Primary);
        popup._toggleVibrate = Row(f.Content, "Vibration", "vibration", -70, Palette.Secondary);
        popup._buttonShare = f.RoundButton("Share", "share", -315, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonRateUs = f.RoundButton("Rate", "star", -135, Palette.Primary, Palette.PrimaryEdge, 150);
        popup._buttonPrivacy = f.WideButton("Privacy", "Privacy", 180, 420, Palette.Success, Palette.Success.Scale(0.78f), "lock");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>A badge with an icon, the setting's name, and a switch at the right.</summary>
    static Toggle Row(Transform panel, string name, string icon, float y, Color badgeColor)
    {
        // Half the size of 110 is the radius of 55 used below, so the badge is a circle. It spans
        // x -375 to -265.
        var badge = Ui.Rect(panel, name + " Badge", Ui.Centre, new Vector2(-320, y), new Vector2(110, 110));
        Ui.Panel(badge, badgeColor, 55).RaycastTarget = false;
        Ui.Icon(badge.Transform, icon, 66);
        // The label's box runs from x -250 to 210 and reaches under the switch, which begins at
        // 175, so it takes no pointer input.
        Ui.Label(panel, name + " Label", name, Metrics.ButtonTextSize, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, new Vector2(-20, y), new Vector2(460, 110)).RaycastTarget = false;
        return Switch(panel, name, new Vector2(270, y));
    }

    /// <summary>
    /// Makes a switch that can stand alone: its geometry comes from size, and the caller attaches
    /// the listeners.
    /// </summary>
    public static Toggle Switch(Transform parent, string name, Vector2 position)
    {
        var size = new Vector2(190, 96);
        var o = Ui.Rect(parent, name, Ui.Centre, position, size);
        var track = Ui.Panel(o, Palette.Success, size.Y / 2);
        track.EdgeColor = Palette.EmptySlot.Scale(0.8f);
        track.EdgeDepth = 4;
        // With a size of 190 x 96 the knob is 80 wide and sits at x = 95 - 48 = 47, so its right
        // edge at 87 leaves a margin of 8. It starts on the "on" side, which matches the default
        // of a setting never stored.
        var knobObject = Ui.Rect(o.Transform, "Knob", Ui.Centre, new Vector2(size.X / 2 - size.Y / 2, 0), new Vector2(size.Y - 16, size.Y - 16));
        var knob = Ui.Panel(knobObject, Color.White, (size.Y - 16) / 2);
        knob.ShadowColor = Palette.PanelShadow;
        knob.ShadowOffset = new Vector2(0, -4);
        knob.RaycastTarget = false;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        // SwitchLook reads IsOn from the toggle each frame, so the drawing also follows values set
        // without notifying.
        var look = o.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = track;
        look.knob = knobObject.RectTransform;
        // The same distance as the knob's starting x; SwitchLook mirrors it to -47 for "off".
        look.travel = size.X / 2 - size.Y / 2;
        return toggle;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // Set before the listeners go on, so agreeing with the store fires nothing.
        _toggleSFX?.SetIsOnWithoutNotify(IsOn(KeyName.settingSFX));
        _toggleMusic?.SetIsOnWithoutNotify(IsOn(KeyName.settingMusic));
        _toggleVibrate?.SetIsOnWithoutNotify(IsOn(KeyName.settingVibrate));
        WireToggle(_toggleSFX, ToggleSFX);
        WireToggle(_toggleMusic, ToggleMusic);
        WireToggle(_toggleVibrate, ToggleVibrate);
        PopupButtons.Wire(_buttonShare, Share);
        PopupButtons.Wire(_buttonRateUs, RateUs);
        PopupButtons.Wire(_buttonPrivacy, PrivacyPolicy);
    }

    /// <summary>
    /// A setting never stored counts as on; a stored value other than 1 counts as off.
    /// </summary>
    static bool IsOn(string key) => Prefs.GetInt(key, 1) == 1;

    static void WireToggle(Toggle? toggle, Action<bool> handler)
    {
        if (toggle == null) return;
        // The popup may open more than once; without clearing, a flip would run the handler once
        // for every opening.
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(handler);
    }

    /// <summary>
    /// The argument is ignored and the toggle itself is read, so calling this by hand stores the
    /// switch's current state. A missing toggle counts as on.
    /// </summary>
    public void ToggleMusic(bool _)
    {
        bool on = _toggleMusic?.IsOn ?? true;
        AudioManager.Click();
        Prefs.SetInt(KeyName.settingMusic, on ? 1 : 0);
        AudioManager.ToggleMusic();
    }

    // The click comes after the switch, so it is heard only when sound has just been switched on.
    public void ToggleSFX(bool _)
    {
        // Read as (IsOn ?? true) ? 1 : 0, because ?? binds tighter than the conditional.
        Prefs.SetInt(KeyName.settingSFX, _toggleSFX?.IsOn ?? true ? 1 : 0);
        AudioManager.ToggleSFX();
        AudioManager.Click();
    }

    /// <summary>
    /// Vibration is just stored; unlike the other two, nothing is told to apply it.
    /// </summary>
    public void ToggleVibrate(bool _)
    {
        Prefs.SetInt(KeyName.settingVibrate, _toggleVibrate?.IsOn ?? true ? 1 : 0);
        AudioManager.Click();
    }

    public void Share()
    {
        AudioManager.Click();
        // The field is read at the press, so a scene may replace the action after Build has
        // returned.
        share();
    }

    /// <summary>
    /// Goes straight to the store link, without the star popup and without setting the rated flag.
    /// </summary>
    public void RateUs()
    {
        AudioManager.Click();
        OutsideLink.Open(Config.appLink);
    }

    public void PrivacyPolicy()
    {
        AudioManager.Click();
        OutsideLink.Open(Config.appPrivacyLink);
    }
}
