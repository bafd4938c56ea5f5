/*
 * Drives a PlayHost with pointer input at world positions, lets frames run, then compares the
 * differences found and the lives left. The table test picks its gesture by the case's name, so a
 * name in Taps must match a switch label exactly. The other tests follow a whole loss, a held
 * pointer and taps made while the scene is being left. Play starts with three lives and nothing
 * found, which is what an ignored tap must leave behind.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.play;

/// <summary>Taps on the play scene, as a player makes them: what is found, what costs a life, what is ignored.</summary>
public class TestScenePlayTaps
{
    public static TheoryData<string, int, int> Taps => new()
    {
        // case, differences found after, lives left after
        { "difference on picture 1", 1, 3 },
        { "difference on picture 2", 1, 3 },
        { "found difference again", 1, 3 },
        { "empty place on a picture", 0, 2 },
        { "HUD", 0, 3 },
        { "side margin", 0, 3 },
        { "bottom bar", 0, 3 },
        { "during the pause", 0, 3 },
        { "zoomed difference", 1, 3 },
        { "zoomed difference's part outside its frame", 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_resolves_as_a_player_expects(string tap, int found, int lives)
    {
        using var p = new PlayHost();
        var f1 = p.Game.zoom!.Frame(1);
        switch (tap)
        {
            case "difference on picture 1": p.TapSpot(0); break;
            case "difference on picture 2": p.TapSpot(0, 2); break;
            // The repeats hit both pictures, so a found difference must neither count twice nor
            // cost a life on either one.
            case "found difference again": p.TapSpot(0); p.Seconds(0.2); p.TapSpot(0, 2); p.TapSpot(0); break;
            case "empty place on a picture": p.TapEmpty(); break;
            case "HUD": p.Headless.TapWorld(new Vector2(0, f1.YMax + 0.5f)); break;
            case "side margin": p.Headless.TapWorld(new Vector2(f1.XMax + 0.08f, f1.Center.Y)); break;
            case "bottom bar": p.Headless.TapWorld(new Vector2(0, p.Game.zoom!.Frame(2).Y - 0.5f)); break;
            // One tap would score and the other would cost a life, so the unchanged 0 and 3 show
            // that both were ignored.
            case "during the pause":
                p.Game.PauseGame();
                p.Seconds(0.4);
                p.TapSpot(0);
                p.TapEmpty();
                break;
            case "zoomed difference":
                p.Game.zoom!.ZoomAt(p.SpotAt(0) + new Vector2(0.3f, 0.2f), 2.5f);
                p.TapSpot(0);
                // Waits 0.05 s past the double-click window, so the tap can no longer become half
                // of a double click when the result is read.
                p.Seconds(PlayZoom.DoubleClickSeconds + 0.05);
                break;
            case "zoomed difference's part outside its frame":
                // Zoom in on a corner far from difference 0 so that difference leaves the frame, then tap where it would be.
                var spot = p.SpotAt(0);
                // Takes the opposite half on both axes, 0.3 inside the edges: a difference right
                // of and above the centre gives the lower left corner.
                var corner = new Vector2(spot.X > f1.Center.X ? f1.X + 0.3f : f1.XMax - 0.3f, spot.Y > f1.Center.Y ? f1.Y + 0.3f : f1.YMax - 0.3f);
                p.Game.zoom!.ZoomAt(corner, PlayZoom.MaxZoom);
                // Read after the zoom, because the difference moves with its picture.
                var away = p.Game.spot1[0].Transform.Position;
                if (p.Game.zoom!.PictureAt(new Vector2(away.X, away.Y)) == 1) return; // still inside: nothing to show here
                p.Headless.TapWorld(new Vector2(away.X, away.Y));
                p.Seconds(PlayZoom.DoubleClickSeconds + 0.05);
                break;
        }
        p.Step(2);
        Assert.Equal(found, p.Found);
        Assert.Equal(lives, p.LivesLeft);
        // The marks must show on both pictures once the difference is found, and not on both
        // otherwise.
        Assert.Equal(found > 0, p.IsShown(p.Game.spot1[0]) && p.IsShown(p.Game.spot2[0]));
    }

    [Fact]
    public void Three_wrong_taps_empty_the_hearts_last_first_and_lose_the_level()
    {
        using var p = new PlayHost();
        var hearts = GameUIManager.Instance.lifes.Select(h => h.GetComponent<Image>()!).ToArray();
        var empty = GameUIManager.Instance.lifeEmpty;
        for (int i = 0; i < 3; i++)
        {
            // Checked before the tap, so on the last round it proves that two wrong taps have not
            // yet lost the level.
            Assert.False(p.IsOpen(PopupID.GameOverLose));
            p.TapEmpty();
            p.Seconds(1.1);
            // Round 0 empties hearts[2], round 1 hearts[1] and round 2 hearts[0]. The line below
            // checks the 2, 1 and then 0 hearts still full.
            Assert.Equal(empty, hearts[2 - i].Sprite);
            Assert.All(hearts.Take(2 - i), h => Assert.NotEqual(empty, h.Sprite));
        }
        Assert.True(p.IsOpen(PopupID.GameOverLose));
        Assert.True(p.Game.isGameOver && p.Game.isGamePaused);
        Assert.Equal(3, p.T.Haptics.Count);
        // A correct tap after the loss must no longer count.
        p.TapSpot(0);
        Assert.Equal(0, p.Found);
    }

    [Fact]
    public void Holding_the_pointer_down_costs_one_life()
    {
        using var p = new PlayHost();
        var cam = Camera.Main!;
        // The pointer is pressed in screen coordinates, while EmptyPlace gives a world position.
        var s = cam.WorldToScreenPoint(new Vector3(p.EmptyPlace(), 0));
        p.Headless.PressPointer(new Vector2(s.X, s.Y));
        // Thirty frames with the pointer down would empty the hearts if a life were taken per
        // frame rather than per press.
        p.Step(30);
        p.Headless.ReleasePointer();
        p.Step();
        Assert.Equal(2, p.LivesLeft);
    }

    [Fact]
    public void A_tap_during_the_scene_transition_does_nothing()
    {
        using var p = new PlayHost();
        p.Game.BackToHome();
        p.TapSpot(0);
        p.TapEmpty();
        Assert.Equal((0, 3), (p.Found, p.LivesLeft));
    }
}
