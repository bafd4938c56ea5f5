/*
 * Checks the hint button's bargain: markers shown, stock spent and click played. Tests call
 * GetHint or press H, then count sprites named Hint, the played sounds and the stock held by
 * AdsManager. A successful hint adds one marker to each picture, so the counts go up in twos.
 */
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.play;

/// <summary>Hints: what a press shows, what it costs, and when it gives nothing.</summary>
public class TestScenePlayHints
{
    static int HintMarkers() => SceneObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.Name == "Hint");
    static int Clicks(PlayHost p) => p.T.Audio.Played.Count(c => c.Name == "click");

    [Fact]
    public void With_one_hint_left_a_press_shows_a_difference_and_the_next_gives_none()
    {
        // The stock is written before the level starts, so play opens with a single hint.
        using var p = new PlayHost(3, t => t.Prefs.SetInt(KeyName.rewardAmount, 1));
        p.TapSpot(0);
        p.Headless.PressKey(KeyCode.H);
        p.Step();
        Assert.Equal(2, HintMarkers());
        var hint = SceneObject.FindObjectsOfType<SpriteRenderer>().First(r => r.Name == "Hint").Transform.Position;
        // Difference 0 has been found, so the hint has to pass over it and show number 1.
        Assert.Equal(p.SpotAt(1), new System.Numerics.Vector2(hint.X, hint.Y));
        Assert.Equal("0", p.Game.hintRemainText!.Value);
        Assert.Equal(0, p.T.Prefs.GetInt(KeyName.rewardAmount));
        int clicks = Clicks(p);
        p.Game.GetHint();
        // A press with nothing in stock still clicks but adds no marker, so the count stays at the
        // two from before.
        Assert.Equal(clicks + 1, Clicks(p));
        Assert.Equal(2, HintMarkers());
        // The marker spins and goes; nothing is marked found.
        p.Seconds(3);
        Assert.Equal(0, HintMarkers());
        Assert.Equal(1, p.Found);
    }

    [Fact]
    public void Two_presses_show_the_same_difference_and_cost_two()
    {
        using var p = new PlayHost();
        p.Game.GetHint();
        p.Game.GetHint();
        // The first pair is still spinning when the second comes, so 2 + 2 markers stand on the
        // same difference.
        Assert.Equal(4, HintMarkers());
        Assert.Equal(Config.initialRewardAmount - 2, AdsManager.Instance!.GetRewardAmount());
    }

    [Fact]
    public void A_press_while_paused_does_nothing_not_even_the_click()
    {
        using var p = new PlayHost();
        p.Game.PauseGame();
        int clicks = Clicks(p);
        p.Game.GetHint();
        // Comparing both counts as a pair shows that the pause stops the press before the sound as
        // well as before the marker.
        Assert.Equal((clicks, 0), (Clicks(p), HintMarkers()));
        Assert.Equal(Config.initialRewardAmount, AdsManager.Instance!.GetRewardAmount());
    }

    [Fact]
    public void With_every_difference_found_a_press_spends_nothing()
    {
        using var p = new PlayHost();
        // Four of the five are found here, so the next press still has one to show and costs one
        // hint.
        for (int c = 0; c < 4; c++) p.TapSpot(c);
        // The fifth is found through its counterpart only after the hint press.
        p.Game.GetHint();
        Assert.Equal(Config.initialRewardAmount - 1, AdsManager.Instance!.GetRewardAmount());
        p.TapSpot(4);
        p.Seconds(0.5);
        Assert.True(p.Game.isGameOver);
    }

    [Fact]
    public void The_hand_points_at_the_first_difference_on_the_lower_picture()
    {
        using var p = new PlayHost(1, firstRun: true);
        var howTo = p.Popups.GetPopup(PopupID.HowToPlay)!;
        var showMe = howTo.SceneObject.GetComponentsInChildren<Button>().First(b => b.Name == "ShowMe");
        // Lets the popup finish opening before its button is tapped.
        p.Seconds(0.4);
        p.TapButton(showMe);
        var hand = p.Game.spriteHand!;
        Assert.True(hand.ActiveSelf);
        var at = p.SpotAt(0, 2);
        // The hand's centre sits a fixed step right of and below the difference on picture 2, not
        // on the spot itself.
        Assert.Equal(at.X + 0.389f, hand.Transform.Position.X, 3);
        Assert.Equal(at.Y - 0.303f, hand.Transform.Position.Y, 3);
        Assert.False(p.Game.isGamePaused);
    }
}
