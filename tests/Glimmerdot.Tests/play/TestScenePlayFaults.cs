/*
 * Drives a level through PlayHost and checks that taps, hints and marks hold up while zoomed, just
 * after a resume and after the last win. Each test makes its own host, acts through headless input
 * or the game's methods, and lets time run with Seconds or Step before it reads the outcome.
 * SpotAt answers for the present zoom, so it is read after zooming, whereas a picture's Frame
 * stays put as the zoom changes and can be kept.
 */
using System.Numerics;
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Play;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.play;

/// <summary>Play that never drops a tap and never comes back after its end: the ways players found to break it.</summary>
public class TestScenePlayFaults
{
    /// <summary>
    /// Goes through the main camera, so a PlayHost must be up first. The pixel it returns holds
    /// only for the zoom and window of that moment.
    /// </summary>
    static Vector2 Screen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Zooms in by half the way, so two differences of picture 1 both stay in view.</summary>
    static void ZoomGently(PlayHost p) => p.Game.zoom!.ZoomAt(p.Game.zoom!.Frame(1).Center, 1.3f);

    [Fact]
    public void Two_zoomed_clicks_two_frames_apart_find_both_differences()
    {
        using var p = new PlayHost();
        ZoomGently(p);
        var first = Screen(p.SpotAt(0));
        var second = Screen(p.SpotAt(1));
        Assert.True(Vector2.Distance(first, second) > 24, "the differences are too close to tell two clicks from a double click");

        p.Headless.Tap(first);
        p.Headless.Tap(second);
        // Waits out the double-click time, so that a tap held back for a possible second click has
        // been settled before the counts are read.
        p.Seconds(PlayZoom.DoubleClickSeconds + 0.1);

        Assert.Equal(2, p.Found);
        Assert.Equal(3, p.LivesLeft);
    }

    [Fact]
    public void A_hint_given_zoomed_in_elsewhere_brings_its_rings_into_view()
    {
        using var p = new PlayHost();
        var f1 = p.Game.zoom!.Frame(1);
        var spot = p.SpotAt(0);
        // Picks the corner of picture 1 diagonally opposite the difference: one right of the
        // centre gives an X 0.2 inside the left edge, one left of it 0.2 inside the right edge,
        // and Y likewise. Full zoom there pushes the difference out of view.
        var corner = new Vector2(spot.X > f1.Center.X ? f1.X + 0.2f : f1.XMax - 0.2f, spot.Y > f1.Center.Y ? f1.Y + 0.2f : f1.YMax - 0.2f);
        p.Game.zoom!.ZoomAt(corner, PlayZoom.MaxZoom);
        Assert.False(f1.Contains(p.SpotAt(0)), "difference 0 should be out of view before the hint");
        int before = AdsManager.Instance!.GetRewardAmount();

        p.Game.GetHint();
        p.Seconds(0.5);

        Assert.Equal(before - 1, AdsManager.Instance.GetRewardAmount());
        var ring = SceneObject.FindObjectsOfType<SpriteRenderer>().First(r => r.SceneObject.Name.StartsWith("Hint"));
        var at = ring.Transform.Position;
        // The first ring found may lie on either picture, so PictureAt says which frame to test.
        // When it names no picture, frame 1 is used, which cannot contain the point, and the
        // assert fails as it should.
        Assert.True(p.Game.zoom!.Frame(p.Game.zoom!.PictureAt(new Vector2(at.X, at.Y)) is var n and > 0 ? n : 1).Contains(new Vector2(at.X, at.Y)),
            "the hint ring is outside its picture's frame");
        Assert.True(f1.Contains(p.SpotAt(0)), "difference 0 is still out of view");
    }

    [Fact]
    public void A_hint_for_a_difference_too_big_for_the_zoomed_view_zooms_out_until_its_ring_shows_whole()
    {
        using var p = new PlayHost();
        // The largest difference is the one left; zoomed right in on it, its ring is wider than the view.
        int big = Enumerable.Range(0, p.Game.spotCount).MaxBy(c => { var s = p.Game.spot1[c].Transform.LocalScale; return MathF.Max(s.X, s.Y); });
        for (int c = 0; c < p.Game.spotCount; c++)
            if (c != big)
            {
                // Finding the others first leaves the hint only the big one to show.
                p.TapSpot(c);
                p.Seconds(0.1);
            }
        p.Game.zoom!.ZoomAt(p.SpotAt(big), PlayZoom.MaxZoom);

        p.Game.GetHint();
        p.Seconds(0.5);

        var f1 = p.Game.zoom!.Frame(1);
        // A hint puts a ring on each picture, so the frame test picks the one on picture 1.
        var ring = SceneObject.FindObjectsOfType<SpriteRenderer>().First(r => r.SceneObject.Name.StartsWith("Hint") && f1.Contains(Flat(r.Transform.Position)));
        var centre = Flat(ring.Transform.Position);
        // Half the sprite's width times its scale in the world. Testing two opposite corners of
        // the square round the ring covers its four sides, and 0.99 allows for rounding at the
        // edge.
        float radius = ring.Transform.LossyScale.X * ring.Sprite!.Size.X / 2;
        Assert.True(f1.Contains(centre - new Vector2(radius * 0.99f)) && f1.Contains(centre + new Vector2(radius * 0.99f)),
            $"the ring of radius {radius:F2} at {centre} is cut by the frame {f1}");
    }

    static Vector2 Flat(System.Numerics.Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void After_the_last_level_is_won_the_back_key_and_taps_bring_no_play_back()
    {
        // Setting lastLevel to the level being played makes this win the final one.
        using var p = new PlayHost(3, t => t.Prefs.SetInt("lastLevel", 3));
        for (int c = 0; c < p.Game.spotCount; c++)
        {
            p.TapSpot(c);
            p.Seconds(0.1);
        }
        Assert.True(p.Game.isGameOver);

        p.Headless.PressKey(KeyCode.Escape);
        p.Step(2);
        Assert.False(p.IsOpen(PopupID.GamePause));
        // Three wrong taps would use up the three lives if play still took them, so the count
        // below would show even one that got through.
        for (int i = 0; i < 3; i++)
        {
            p.TapEmpty();
            p.Seconds(0.05);
        }
        p.Game.GetHint();

        Assert.Equal(3, p.LivesLeft);
        Assert.DoesNotContain(p.T.Logs, l => l.line.Contains("lost"));
    }

    [Fact]
    public void A_tap_just_after_resume_counts()
    {
        using var p = new PlayHost();
        p.Game.PauseGame();
        p.Seconds(0.4);
        var pause = (Popup_Pause)p.Popups.GetPopup(PopupID.GamePause)!;
        p.TapButton(pause._buttonResume!);
        // Only 0.05 s passes, so the tap lands while the resume has barely begun.
        p.Seconds(0.05);

        p.TapSpot(0);

        Assert.Equal(1, p.Found);
    }

    [Fact]
    public void The_wrong_tap_mark_and_the_hand_ride_on_the_zoomed_picture_and_the_hand_leaves_once_its_difference_is_found()
    {
        using var p = new PlayHost();
        var zoom = p.Game.zoom!;
        zoom.ZoomAt(p.Game.zoom!.Frame(1).Center, 2f);
        p.Game.MarkHand();
        var hand = p.Game.spriteHand!;
        var handBefore = hand.Transform.Position;

        var miss = p.EmptyPlace();
        p.Headless.TapWorld(miss);
        // The mark is looked for only after the double-click time, once the tap can no longer
        // become a zoom.
        p.Seconds(PlayZoom.DoubleClickSeconds + 0.05);
        var mark = SceneObject.FindObjectsOfType<SpriteRenderer>().First(r => r.SceneObject.Name.StartsWith("Wrong")).SceneObject;
        var markBefore = mark.Transform.Position;

        // Changes both centre and scale, so anything fixed to the picture has to move; a mark left
        // at its old world place fails the two asserts.
        zoom.ZoomAt(p.Game.zoom!.Frame(1).Center + new Vector2(1, 0.5f), 1.5f);
        Assert.NotEqual(markBefore, mark.Transform.Position);
        Assert.NotEqual(handBefore, hand.Transform.Position);

        zoom.ResetZoom();
        p.Seconds(0.5);
        // Finds the difference the hand points at by tapping its counterpart on picture 2.
        p.TapSpot(p.Game.firstHandHintIndex, 2);
        Assert.False(hand.ActiveSelf);
    }
}
