/*
 * Pauses and resumes a running level by button, key and loss of the foreground, and checks the
 * popup stack that decides what the back key does. Two things are watched apart: the game's
 * isGamePaused flag and the popups' OpenStack. They change at once on a key or tap, while a
 * popup's opening and closing take some time, so tests wait about 0.3 s before they touch or look
 * for a popup.
 */
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Navigation;
using Glimmerdot.Popups;
using Glimmerdot.Core;

namespace Glimmerdot.Tests.play;

/// <summary>Pausing by button, key and the app going to the background, and the popup stack beneath it.</summary>
public class TestScenePlayPause
{
    [Fact]
    public void The_pause_button_pauses_and_resume_plays_on()
    {
        using var p = new PlayHost();
        p.TapButton(FindButton("Pause"));
        p.Seconds(0.3);
        Assert.True(p.IsOpen(PopupID.GamePause) && p.Game.isGamePaused);
        Assert.Equal("Level 3", ((Popup_Pause)p.Popups.GetPopup(PopupID.GamePause)!)._textLevel!.Value);
        p.TapButton(((Popup_Pause)p.Popups.GetPopup(PopupID.GamePause)!)._buttonResume!);
        // Play goes on with the tap itself; the popup is only checked for having gone after a
        // further wait.
        Assert.False(p.Game.isGamePaused);
        p.Seconds(0.3);
        Assert.False(p.IsOpen(PopupID.GamePause));
        p.TapEmpty();
        // A wrong tap costs a life only in play, so going from 3 to 2 proves that input is taken
        // again.
        Assert.Equal(2, p.LivesLeft);
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void A_key_pauses_and_the_back_key_resumes(KeyCode key)
    {
        using var p = new PlayHost();
        p.Headless.PressKey(key);
        p.Step();
        Assert.True(p.IsOpen(PopupID.GamePause));
        p.Seconds(0.3);
        p.Headless.PressKey(KeyCode.Escape);
        p.Step();
        Assert.False(p.Game.isGamePaused);
        Assert.Empty(p.Popups.OpenStack);
    }

    [Theory]
    [InlineData(KeyCode.P, KeyCode.P)]
    [InlineData(KeyCode.Space, KeyCode.Space)]
    [InlineData(KeyCode.P, KeyCode.Space)]
    public void The_pause_key_again_plays_on_unless_another_popup_is_over_the_pause(KeyCode pause, KeyCode again)
    {
        using var p = new PlayHost();
        p.Headless.PressKey(pause);
        p.Seconds(0.3);
        p.Headless.PressKey(again);
        p.Step();
        Assert.False(p.Game.isGamePaused);
        // The closing has to be over before the second round opens the same popup again.
        p.Seconds(0.3);
        Assert.Empty(p.Popups.OpenStack);

        p.Headless.PressKey(pause);
        p.Seconds(0.3);
        p.Popups.PopupOpen(PopupID.HowToPlay, false);
        p.Seconds(0.3);
        // With how-to-play on top, the same key must neither close it nor lift the pause beneath.
        p.Headless.PressKey(again);
        p.Step();
        Assert.True(p.Game.isGamePaused);
        Assert.True(p.IsOpen(PopupID.HowToPlay) && p.IsOpen(PopupID.GamePause));
    }

    [Fact]
    public void Opening_the_pause_twice_leaves_one_handler_on_each_button()
    {
        using var p = new PlayHost();
        var pause = (Popup_Pause)p.Popups.GetPopup(PopupID.GamePause)!;
        // Two full rounds are needed: a handler added at each opening and not taken off would give
        // a count of 2.
        for (int i = 0; i < 2; i++)
        {
            p.Game.PauseGame();
            p.Seconds(0.3);
            p.TapButton(pause._buttonResume!);
            p.Seconds(0.3);
        }
        Assert.Equal(1, pause._buttonResume!.OnClick.ListenerCount);
        Assert.Equal(1, pause._buttonHome!.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData("playing", true)]
    [InlineData("popup open", false)]
    [InlineData("level over", false)]
    public void Going_to_the_background_pauses_only_a_level_in_play(string state, bool opensPause)
    {
        using var p = new PlayHost();
        if (state == "popup open") p.Popups.PopupOpen(PopupID.GotReward, false);
        // Three wrong taps use up the lives and end the level.
        if (state == "level over") for (int i = 0; i < 3; i++) p.TapEmpty();
        // The backend is away for one whole frame and back for the next, so the game sees both the
        // leaving and the return.
        p.Headless.Backend.IsInBackground = true;
        p.Step();
        p.Headless.Backend.IsInBackground = false;
        p.Step();
        Assert.Equal(opensPause, p.IsOpen(PopupID.GamePause));
    }

    [Fact]
    public void Closing_a_popup_under_the_top_pops_the_top_and_the_back_key_then_acts_on_the_rest()
    {
        using var p = new PlayHost();
        var a = p.Popups.GetPopup(PopupID.GotReward)!;
        var b = p.Popups.GetPopup(PopupID.HowToPlay)!;
        p.Popups.PopupOpen(a);
        p.Popups.PopupOpen(b);
        // Names the lower popup, yet what leaves the stack is b, the top one. Afterwards a is
        // alone on the stack, b is still shown, and the game stays paused.
        p.Popups.PopupClose(a);
        p.Seconds(0.4);
        Assert.Equal(new[] { a }, p.Popups.OpenStack);
        Assert.True(b.IsShown);
        Assert.True(p.Game.isGamePaused);
        // With one popup left on the stack, the back key takes it off, and emptying the stack is
        // what lets play go on.
        p.Headless.PressKey(KeyCode.Escape);
        p.Step();
        Assert.Empty(p.Popups.OpenStack);
        Assert.False(p.Game.isGamePaused);
    }

    [Fact]
    public void The_back_key_does_nothing_when_the_top_popup_may_not_be_closed_by_it()
    {
        using var p = new PlayHost();
        for (int i = 0; i < 3; i++) p.TapEmpty();
        p.Seconds(0.5);
        p.Headless.PressKey(KeyCode.Escape);
        // Two frames give a pause popup or a scene change time to show up if the key had caused
        // one.
        p.Step(2);
        Assert.True(p.IsOpen(PopupID.GameOverLose));
        Assert.False(p.IsOpen(PopupID.GamePause));
        Assert.False(SceneLoader.IsLeaving);
    }

    [Fact]
    public void A_delayed_open_pushes_one_frame_later_and_an_unknown_id_opens_nothing()
    {
        using var p = new PlayHost();
        p.Popups.PopupOpen(PopupID.GotReward, true);
        // The delayed open has only been noted so far; the push comes with the next frame.
        Assert.Empty(p.Popups.OpenStack);
        p.Step();
        Assert.Single(p.Popups.OpenStack);
        // No popup answers to this id in the play scene, so the stack keeps its single entry.
        p.Popups.PopupOpen(PopupID.UpdateAvailable, false);
        Assert.Single(p.Popups.OpenStack);
    }

    /// <summary>
    /// First throws when no button has the name, so a renamed button fails the test here and not
    /// later.
    /// </summary>
    static Button FindButton(string name) =>
        SceneObject.FindObjectsOfType<Button>().First(b => b.Name == name);
}
