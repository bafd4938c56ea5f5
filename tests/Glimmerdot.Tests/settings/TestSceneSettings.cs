/*
 * Opens the settings popup in a MenuHost and follows each tap to its effects: the stored
 * preference, the AudioManager's state, the recorded audio events and the opened links. Open can
 * prepare stored values through its callback before the popup shows. Clicks are counted from the
 * audio log, so tests compare the count before and after a step.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Scenes;
using Glimmerdot.Settings;
using Glimmerdot.Tests.menu;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Tests.settings;

/// <summary>The settings popup as a player uses it: switches that remember, the click that obeys them, the links.</summary>
public class TestSceneSettings
{
    /// <summary>
    /// The callback receives the test host early enough for its preferences to decide how the
    /// switches first appear. The caller disposes the returned host.
    /// </summary>
    static (MenuHost, Popup_Settings) Open(Action<GameTestHost>? before = null)
    {
        var m = new MenuHost(c => [Popup_Settings.Build(c)], before: before);
        var popup = (Popup_Settings)m.Popups.GetPopup(PopupID.Settings)!;
        m.Popups.PopupOpen(PopupID.Settings, false);
        m.Seconds(0.5);
        return (m, popup);
    }

    /// <summary>
    /// Counts from the start of the host's life, including clicks made before the step under test.
    /// </summary>
    static int Clicks(MenuHost m) => m.T.Audio.Events.Count(e => e == "play click");

    [Fact]
    public void A_fresh_install_shows_every_switch_on_and_a_stored_off_shows_off()
    {
        var (m, popup) = Open();
        // Ends the first host before the second one starts, so that the two do not overlap.
        using (m)
        {
            Assert.True(popup._toggleMusic!.IsOn);
            Assert.True(popup._toggleSFX!.IsOn);
            Assert.True(popup._toggleVibrate!.IsOn);
        }
        var (m2, popup2) = Open(t => { t.Prefs.SetInt(KeyName.settingMusic, 0); t.Prefs.SetInt(KeyName.settingVibrate, 0); });
        using (m2)
        {
            Assert.False(popup2._toggleMusic!.IsOn);
            // No value was stored for sound, so it falls back to on beside two switches that are
            // stored off.
            Assert.True(popup2._toggleSFX!.IsOn);
            Assert.False(popup2._toggleVibrate!.IsOn);
        }
    }

    /// <summary>
    /// Sound off gives no click, because the new setting already holds when the click would play.
    /// The other two leave sound on and click once.
    /// </summary>
    public static TheoryData<string, string, int, int> Flips => new()
    {
        // switch tapped, key, stored value after, clicks heard
        { "sound off", KeyName.settingSFX, 0, 0 },
        { "music off", KeyName.settingMusic, 0, 1 },
        { "vibration off", KeyName.settingVibrate, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void Tapping_a_switch_stores_it_and_clicks_under_the_sound_setting(string flip, string key, int stored, int clicks)
    {
        var (m, popup) = Open();
        using var _ = m;
        // A key that is neither sound nor music falls through to the vibration switch.
        var toggle = key == KeyName.settingSFX ? popup._toggleSFX! : key == KeyName.settingMusic ? popup._toggleMusic! : popup._toggleVibrate!;
        int before = Clicks(m);
        m.Tap(toggle);
        // The default of 1 differs from the expected 0, so a value that was not stored fails the
        // test.
        Assert.Equal(stored, m.Prefs().GetInt(key, 1));
        Assert.Equal(clicks, Clicks(m) - before);
        Assert.False(toggle.IsOn, flip);
    }

    [Fact]
    public void Sound_back_on_clicks_once_and_music_off_stops_the_music()
    {
        var (m, popup) = Open(t => t.Prefs.SetInt(KeyName.settingSFX, 0));
        using var _ = m;
        Assert.True(AudioManager.Instance!.audioSourceBackground!.IsPlaying);
        int before = Clicks(m);
        m.Tap(popup._toggleSFX!);
        // Here the default is 0, so the 1 must really have been written.
        Assert.Equal(1, m.Prefs().GetInt(KeyName.settingSFX, 0));
        Assert.True(AudioManager.Instance.isSFX);
        // The tap that turns sound on is itself heard, once: the setting changes before the click
        // plays.
        Assert.Equal(1, Clicks(m) - before);

        m.Tap(popup._toggleMusic!);
        Assert.False(AudioManager.Instance.audioSourceBackground.IsPlaying);
        Assert.False(AudioManager.Instance.isMusic);
        Assert.Contains("stop music", m.T.Audio.Events);
    }

    /// <summary>
    /// A switch that changes with sound on makes a click, so an equal count shows that refreshing
    /// the switches on opening did not act like a tap.
    /// </summary>
    [Fact]
    public void Reopening_when_store_and_switches_agree_fires_no_switch()
    {
        var (m, popup) = Open();
        using var _ = m;
        m.Popups.PopupClose(popup);
        m.Seconds(0.5);
        int before = Clicks(m);
        m.Popups.PopupOpen(PopupID.Settings, false);
        m.Seconds(0.5);
        Assert.Equal(before, Clicks(m));
        Assert.True(popup._toggleSFX!.IsOn);
    }

    [Fact]
    public void The_buttons_share_and_open_the_store_and_privacy_pages()
    {
        var (m, popup) = Open();
        using var _ = m;
        int shared = 0;
        // Replaces the share action with a counter, so the tap can be checked without sharing
        // anything.
        popup.share = () => shared++;
        m.Tap(popup._buttonShare!);
        m.Tap(popup._buttonRateUs!);
        m.Tap(popup._buttonPrivacy!);
        Assert.Equal(1, shared);
        // The order of the links follows the order of the taps, and sharing adds no link.
        Assert.Equal(new[] { Config.appLink, Config.appPrivacyLink }, m.Urls.Opened);
        // Escape closes it.
        m.T.Headless.PressKey(KeyCode.Escape);
        m.Seconds(0.5);
        Assert.False(m.IsOpen(PopupID.Settings));
    }
}
