using Glimmerdot.Core;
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

    static bool IsOn(string key) => Prefs.GetInt(key, 1) == 1;

    static void WireToggle(Toggle? toggle, Action<bool> handler)
    {
        if (toggle == null) return;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(handler);
    }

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
        Prefs.SetInt(KeyName.settingSFX, _toggleSFX?.IsOn ?? true ? 1 : 0);
        AudioManager.ToggleSFX();
        AudioManager.Click();
    }

    public void ToggleVibrate(bool _)
    {
        Prefs.SetInt(KeyName.settingVibrate, _toggleVibrate?.IsOn ?? true ? 1 : 0);
        AudioManager.Click();
    }

    public void Share()
    {
        AudioManager.Click();
        share();
    }

    public void RateUs()
    {
        AudioManager.Click();
        Application.OpenUrl(Config.appLink);
    }

    public void PrivacyPolicy()
    {
        AudioManager.Click();
        Application.OpenUrl(Config.appPrivacyLink);
    }
}
