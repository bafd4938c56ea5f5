/*
 * Changes the window's size in the middle of a level and checks that marks, zoom, HUD and taps
 * follow the pictures. Resize applies a size, OnPictures records where each mark sits on its
 * picture, and AssertHudClearOfPictures compares the HUD with the pictures in pixels. Marks are
 * compared by their place on the picture and not in the world, since the pictures themselves move
 * when the arrangement changes.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Scenes;

namespace Glimmerdot.Tests.play;

/// <summary>A level played on while the window changes shape: the pictures move, nothing on them is lost.</summary>
public class TestScenePlayResize
{
    /// <summary>
    /// Looked up afresh at each use; Single throws unless exactly one layout exists.
    /// </summary>
    static PlayScreenLayout Layout => SceneObject.FindObjectsOfType<PlayScreenLayout>().Single();

    static void Resize(PlayHost p, int w, int h)
    {
        // The new size reaches the game through the frames that follow, so two are run before the
        // size is checked.
        p.Headless.SetWindowSize(w, h);
        p.Step(2);
        Assert.Equal((w, h), (Screen.Width, Screen.Height));
    }

    /// <summary>Everything under a picture's view, with the picture it is on and where on it, unzoomed.</summary>
    static List<(Renderer Renderer, int Picture, Vector2 OnPicture)> OnPictures(PlayZoom zoom)
    {
        var all = new List<(Renderer, int, Vector2)>();
        foreach (var r in SceneObject.FindObjectsOfType<Renderer>())
        {
            // The pictures themselves are left out; only what lies on them is wanted.
            if (!r.IsActiveAndEnabled || r.SceneObject.Name.StartsWith("Image")) continue;
            var world = new Vector2(r.Transform.Position.X, r.Transform.Position.Y);
            // A mark belongs to the picture whose frame it is clipped to. LocalPoint takes zoom
            // and offset out again, which makes places comparable across window shapes.
            for (int picture = 1; picture <= 2; picture++)
                if (r.ClipRect == zoom.Frame(picture)) all.Add((r, picture, zoom.LocalPoint(world, picture)));
        }
        return all;
    }

    static Rect PixelRect(RectTransform rt)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        var r = rt.WorldRect;
        // Canvas Y grows upwards and pixel Y downwards, so the upper left corner is X with YMax,
        // and it becomes the minimum of the pixel rectangle.
        var topLeft = canvas.CanvasToPixel(new Vector2(r.X, r.YMax));
        var bottomRight = canvas.CanvasToPixel(new Vector2(r.XMax, r.Y));
        return Rect.FromMinMax(topLeft, bottomRight);
    }

    static void AssertHudClearOfPictures(PlayHost p)
    {
        var fit = Layout.Current;
        var hud = SceneObject.FindObjectsOfType<Button>().Where(b => b.SceneObject.GetComponentInParent<Canvas>()!.SceneObject.Name == "HUD"
                && b.IsActiveAndEnabled).Select(b => (b.Name, b.RectTransform)).ToList();
        hud.Add(("Hearts", GameUIManager.Instance._lifeParent!.SceneObject.RectTransform));
        hud.Add(("Stars", GameUIManager.Instance._starParent!.SceneObject.RectTransform));
        // Guards the loop below: if the search for HUD buttons came back empty, the checks would
        // say little.
        Assert.Contains(hud, h => h.Name == "Hint");
        Assert.Equal(fit.HudScale, hud[0].RectTransform.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor, 3);
        foreach (var (name, rt) in hud)
        {
            var r = PixelRect(rt);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f, $"{name} {r} leaves the window");
            for (int picture = 1; picture <= 2; picture++)
                Assert.False(r.Overlaps(fit.PictureOnScreen(picture)), $"{name} {r} covers picture {picture} at {Screen.Width}x{Screen.Height}");
        }
    }

    [Fact]
    public void Resizing_to_landscape_and_back_keeps_every_mark_on_its_place_and_taps_still_find_differences()
    {
        using var p = new PlayHost();
        var zoom = p.Game.zoom!;
        Assert.Equal(PlayArrangement.Stacked, zoom.Arrangement);
        p.TapSpot(0);
        p.Game.GetHint();
        // Difference 0 is already found, so the hand is sent to number 1.
        p.Game.firstHandHintIndex = 1;
        p.Game.MarkHand();
        p.TapEmpty();
        // Waits until the shake of the wrong tap is over; places recorded during it would be off.
        p.Seconds(ShakeOnVibrate.Seconds + 0.05);
        zoom.ZoomAt(zoom.Frame(1).Center + new Vector2(0.5f, 0.3f), 1.5f);
        var offset = zoom.Offset;
        var before = OnPictures(zoom);
        // Both found markers, two hint rings, the wrong-tap mark and the hand, besides the hidden markers.
        Assert.True(before.Count(b => b.Renderer.Enabled) >= 6, string.Join(", ", before.Select(b => b.Renderer.SceneObject.Name)));

        foreach (var (w, h, arrangement) in new[] { (1600, 900, PlayArrangement.SideBySide), (540, 960, PlayArrangement.Stacked), (2560, 600, PlayArrangement.SideBySideColumns) })
        {
            Resize(p, w, h);
            Assert.Equal(arrangement, zoom.Arrangement);
            Assert.Equal(arrangement, Layout.Current.Arrangement);
            Assert.Equal(1.5f, zoom.Zoom, 3);
            // The offset is compared exactly: a resize must leave it alone, not work it out anew.
            Assert.Equal(offset, zoom.Offset);
            // Marks whose time ran out during the steps are gone and have no place to compare.
            foreach (var (r, picture, onPicture) in before.Where(b => !b.Renderer.IsDestroyed))
            {
                // The clipping has to move with the picture, or a mark in the right place would be
                // cut away.
                Assert.Equal(zoom.Frame(picture), r.ClipRect);
                var world = new Vector2(r.Transform.Position.X, r.Transform.Position.Y);
                Assert.True(Vector2.Distance(onPicture, zoom.LocalPoint(world, picture)) < 1e-3f, $"{r.SceneObject.Name} moved on picture {picture}");
            }
            AssertHudClearOfPictures(p);
        }

        // Taps resolve on the pictures where they now stand: on picture 2 to the right, then below.
        zoom.ResetZoom();
        p.Seconds(0.3);
        Resize(p, 1600, 900);
        p.TapSpot(2, 2);
        p.Step(2);
        Resize(p, 540, 960);
        p.TapSpot(3, 2);
        p.Step(2);
        // Number 0 comes from before the resizes, 2 and 3 from after them. Number 1 was only
        // hinted at, so it is not in the list, and the one life lost is from the earlier wrong
        // tap.
        Assert.Equal(new[] { 0, 2, 3 }, p.Game.spotFoundIndex);
        Assert.Equal(2, p.LivesLeft);
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 500)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_tap_beside_or_between_the_pictures_is_not_play(int w, int h)
    {
        using var p = new PlayHost();
        Resize(p, w, h);
        var f1 = p.Game.zoom!.Frame(1);
        var f2 = p.Game.zoom!.Frame(2);
        // The midpoint of the two centres falls in the gap, whether the pictures stand side by
        // side or one above the other.
        var between = (f1.Center + f2.Center) / 2;
        p.Headless.TapWorld(between);
        p.Headless.TapWorld(new Vector2(f1.X - 0.1f, f1.Center.Y));
        p.Headless.TapWorld(new Vector2(f1.Center.X, f1.YMax + 0.1f));
        p.Step(2);
        Assert.Equal(3, p.LivesLeft);
        // The counter-check: a wrong tap on a picture does cost a life, so the three before were
        // ignored for their place and not because taps went unheard.
        p.TapEmpty();
        p.Step(2);
        Assert.Equal(2, p.LivesLeft);
        AssertHudClearOfPictures(p);
    }
}
