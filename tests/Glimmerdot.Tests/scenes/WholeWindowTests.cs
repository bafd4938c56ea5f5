/*
 * Measures laid-out interface parts in window pixels and compares them with the window's edges.
 * Both theories load a scene first and resize the window afterwards, so the layout has to follow a
 * change of size, then step three frames before measuring. PixelRect turns canvas rectangles into
 * pixels and AssertInside judges them. The popup test also checks text size and backdrop, and the
 * menu test checks that no two parts overlap.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;
using Glimmerdot.Tests.play;

namespace Glimmerdot.Tests.scenes;

/// <summary>Every scene and every popup in windows of several shapes: all of it in view, backdrops over the whole window.</summary>
public class WholeWindowTests
{
    /// <summary>
    /// Crosses three scenes with five windows, which makes 15 runs, each going through all the
    /// popups of its scene.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Main", "LevelMenu", "Game" })
            foreach (var (w, h) in new[] { (540, 960), (1600, 900), (1280, 500), (1920, 1080), (480, 480) })
                data.Add(scene, w, h);
        return data;
    }

    // The smallest text a popup may show, in window pixels, in any window the game allows.
    const float MinTextPixels = 10;

    /// <summary>
    /// World Y grows upwards and pixel Y downwards, so the top left corner (X, YMax) becomes the
    /// pixel minimum and the bottom right corner (XMax, Y) the maximum.
    /// </summary>
    static Rect PixelRect(RectTransform rt)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        var r = rt.WorldRect;
        return Rect.FromMinMax(canvas.CanvasToPixel(new Vector2(r.X, r.YMax)), canvas.CanvasToPixel(new Vector2(r.XMax, r.Y)));
    }

    static void AssertInside(Rect r, string what)
    {
        // One pixel of tolerance, so that fractions from scaling do not fail a part that touches
        // the edge.
        const float slack = 1f;
        Assert.True(r.X >= -slack && r.Y >= -slack && r.XMax <= Screen.Width + slack && r.YMax <= Screen.Height + slack,
            $"{what} {r} leaves the {Screen.Width}x{Screen.Height} window");
    }

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void Every_popup_of_a_scene_shows_whole_over_a_backdrop_that_dims_the_whole_window(string scene, int w, int h)
    {
        // Just one of the two hosts is created, and the other variable stays null, which a using
        // declaration accepts. The play scene needs PlayHost, whose inner host T then serves the
        // shared steps below.
        using var p = scene == "Game" ? new PlayHost() : null;
        using var t = p == null ? new GameTestHost(assetsDir: PackagedAssets.Directory) : null;
        var host = p?.T ?? t!;
        host.Prefs.SetInt("_isFirstTime", 1);
        if (p == null) host.Headless.World.LoadSceneNow(scene);
        host.Headless.SetWindowSize(w, h);
        host.Step(3);

        var popups = PopupManager.Instance.Popups;
        // Without this an empty list would pass the loop with nothing checked.
        Assert.NotEmpty(popups);
        foreach (var popup in popups)
        {
            popup.Open();
            // Gives the popup time to finish opening, so that the panel is measured at rest.
            host.Headless.StepSeconds(0.6);
            var panel = popup._popupContainer!.RectTransform;
            AssertInside(PixelRect(panel), popup.SceneObject.Name);
            // Looks at the panel's direct children, so a failure names the part that sticks out.
            foreach (var part in panel.SceneObject.GetComponentsInChildren<RectTransform>().Where(c => c.Parent == panel))
                AssertInside(PixelRect(part), $"{popup.SceneObject.Name}/{part.SceneObject.Name}");
            // Font sizes are in canvas units, and the scale turns them into window pixels: a size
            // of 20 at scale 0.5 shows as 10 pixels and just passes.
            float scale = panel.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;
            foreach (var text in panel.SceneObject.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0))
            {
                float shown = text.ShownFontSize;
                Assert.True(shown * scale >= MinTextPixels,
                    $"{popup.SceneObject.Name}/{text.SceneObject.Name} \"{text.Value}\" is {shown * scale:0.0} px high");
                // A caption squeezed into its button reads as a smaller, lesser button beside its neighbours.
                if (text.SceneObject.GetComponentInParent<Button>() != null)
                    Assert.True(shown >= text.FontSize * 0.8f,
                        $"{popup.SceneObject.Name}/{text.SceneObject.Name} \"{text.Value}\" is shrunk to {shown / text.FontSize:P0} of its size");
            }
            // The popup's own rectangle is the backdrop and the container inside it is the panel.
            // Rounding to whole pixels lets the exact comparison with the window hold.
            var backdrop = PixelRect(popup.RectTransform);
            Assert.Equal(new Rect(0, 0, w, h), backdrop with { X = MathF.Round(backdrop.X), Y = MathF.Round(backdrop.Y), Width = MathF.Round(backdrop.Width), Height = MathF.Round(backdrop.Height) });
            popup.Close();
            // Lets this popup finish closing before the next one opens over the same scene.
            host.Headless.StepSeconds(0.6);
        }
    }

    public static TheoryData<string, int, int> MenusAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Main", "GameEnd" })
            // The last two are the smallest window the game allows and a short one near it.
            foreach (var (w, h) in new[] { (540, 960), (1600, 900), (1280, 500), (1000, 1000), (1920, 1080), (600, 1400), (480, 480), (900, 480) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenusAndWindows))]
    public void A_menu_fits_any_window_with_nothing_over_anything_else(string scene, int w, int h)
    {
        using var t = new GameTestHost(assetsDir: PackagedAssets.Directory);
        t.Prefs.SetInt("_isFirstTime", 1);
        t.Headless.World.LoadSceneNow(scene);
        t.Headless.SetWindowSize(w, h);
        t.Step(3);
        // The root canvas has a different name in each scene: "Main Canvas" in Main and "Game End"
        // in GameEnd.
        var canvas = SceneObject.FindObjectsOfType<Canvas>().First(c => c.SceneObject.Name is "Main Canvas" or "Game End");
        // The house advert shows once its picture is in; here it is shown at once, to be measured with the rest.
        if (scene == "Main") canvas.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "House Advert").SceneObject.SetActive(true);
        // Takes the canvas's active top-level children. The confetti layer is left out, so it
        // counts neither as a part nor as an overlap.
        var parts = canvas.SceneObject.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.ActiveInHierarchy && o.Name != "Confetti Layer")
            .Select(o => (o.Name, Rect: PixelRect(o.RectTransform))).ToList();
        // Guards against a menu that came up nearly empty, which would pass the checks below too
        // easily. The message lists what was found.
        Assert.True(parts.Count >= 6, string.Join(", ", parts.Select(p => p.Name)));
        foreach (var (name, r) in parts) AssertInside(r, name);
        // Starting j at i + 1 compares each pair once and no part with itself: six parts give 15
        // pairs.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(parts[i].Rect.Overlaps(parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect} at {w}x{h}");
        float scale = canvas.ScaleFactor;
        Assert.True(scale * Glimmerdot.Scenes.Kit.Metrics.BodySize >= 10, $"body text {scale * Glimmerdot.Scenes.Kit.Metrics.BodySize:0} px");
    }
}
