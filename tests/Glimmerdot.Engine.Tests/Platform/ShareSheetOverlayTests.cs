/*
 * Exercises the share sheet the way a player would, on a headless host. A SheetScene wires a
 * DesktopShareSheet to a recording URL opener and usually a memory clipboard, shares once and
 * steps past the slide-in, so a test starts with the sheet open and at rest. Tests then tap, press
 * keys or resize the window and read the overlay, the doubles and two detectors below the sheet: a
 * large button and a back-key watcher. The open sheet is found through the static
 * ShareSheetOverlay.Showing, so scenes are disposed before the next one is built.
 */
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tests.UI;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.Platform;

/// <summary>The in-game share sheet, used as a desktop player uses it: the buttons, the backdrop, the back key.</summary>
public class ShareSheetOverlayTests
{
    const string Text = "I just played Glimmerdot! https://example.org/app?id=1";

    /// <summary>A scene with a button under the sheet and a component that reports the back key it sees.</summary>
    sealed class SheetScene : IDisposable
    {
        public readonly UiFixture Ui;
        public readonly RecordingUrlOpener Urls = new();
        public readonly MemoryClipboard Clipboard = new();
        public readonly DesktopShareSheet Sheet;
        public readonly BackKeyWatcher Watcher;
        public int BelowClicks;

        /// <summary>
        /// Order matters here: the services callback reads the Sheet field, so Sheet is assigned
        /// before the fixture is built, and the scene below exists before the sheet opens over it.
        /// </summary>
        public SheetScene(string picturePath = "", bool clipboard = true)
        {
            Sheet = new DesktopShareSheet(Urls);
            Ui = new UiFixture(services: s => s.ShareSheet = Sheet);
            // When this is skipped the host keeps the clipboard it came with, and the Clipboard
            // double stays empty, which is what the no-clipboard case checks.
            if (clipboard) Ui.Host.Host.Clipboard = Clipboard;
            // A large button below the sheet: a tap that gets through the sheet raises
            // BelowClicks.
            Ui.Button("below", 0, 0, 1080, 1920).OnClick.AddListener(() => BelowClicks++);
            Watcher = new SceneObject("watcher").AddComponent<BackKeyWatcher>();
            // Gives the button and the watcher a frame of their own, so they are already running
            // when the sheet arrives.
            Ui.Host.Step();
            Sheet.Share(new ShareRequest(picturePath, "Play this Game - Glimmerdot", Text));
            // Steps past the whole slide, with 0.1 s to spare, so taps meet the buttons at their
            // resting place.
            Ui.Host.StepSeconds(ShareSheetOverlay.SlideSeconds + 0.1);
        }

        /// <summary>
        /// Valid only while a sheet is showing. A test that looks at the overlay after closing it
        /// has to keep the reference beforehand.
        /// </summary>
        public ShareSheetOverlay Overlay => ShareSheetOverlay.Showing!;

        /// <summary>
        /// Goes through the host's pointer instead of raising the click directly. The button's
        /// centre is mapped to the screen by its own canvas, so the tap follows the layout, and
        /// anything lying over the button would catch it.
        /// </summary>
        public void Tap(Button b)
        {
            var canvas = b.SceneObject.GetComponentInParent<Canvas>()!;
            Ui.Host.Tap(canvas.CanvasToScreen(b.RectTransform.WorldRect.Center));
        }

        public void Dispose() => Ui.Dispose();
    }

    sealed class BackKeyWatcher : Component
    {
        /// <summary>
        /// Counts the updates in which Escape went down as the scene sees it; it stays at 0 while
        /// the sheet keeps the key to itself.
        /// </summary>
        public int Seen;
        protected internal override void Update() { if (World.Current.Input.GetKeyDown(KeyCode.Escape)) Seen++; }
    }

    [Fact]
    public void Sharing_in_a_running_game_shows_the_sheet_with_subject_and_text()
    {
        using var s = new SheetScene();
        Assert.True(ShareSheetOverlay.IsShowing);
        Assert.Equal("Play this Game - Glimmerdot", s.Overlay.Request.Subject);
        var texts = s.Overlay.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Play this Game - Glimmerdot", texts);
        Assert.Contains(Text, texts);
        Assert.False(s.Overlay.HasPicture); // no file given
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 500)]
    [InlineData(480, 480)]
    [InlineData(1920, 1080)]
    public void The_sheet_and_its_close_button_show_whole_in_any_window(int w, int h)
    {
        using var s = new SheetScene();
        // The resize comes while the sheet is already open, so the layout has to follow a live
        // change of window; the two steps after it give it time to do so.
        s.Ui.Host.SetWindowSize(w, h);
        s.Ui.Host.Step(2);
        var canvas = s.Overlay.SceneObject.GetComponent<Canvas>()!;
        foreach (var part in new[] { s.Overlay.SceneObject.Transform.Find("Sheet")!.SceneObject.RectTransform, s.Overlay.CloseButton.RectTransform })
        {
            var r = part.WorldRect;
            var low = canvas.CanvasToScreen(new System.Numerics.Vector2(r.X, r.Y));
            var high = canvas.CanvasToScreen(new System.Numerics.Vector2(r.XMax, r.YMax));
            // Half a pixel of slack absorbs rounding in the canvas scaling: in a 480 x 480 window
            // a right edge at 480.4 passes and one at 481 fails.
            Assert.True(low.X >= -0.5f && low.Y >= -0.5f && high.X <= w + 0.5f && high.Y <= h + 0.5f,
                $"{part.SceneObject.Name} spans {low}..{high} in a {w}x{h} window");
        }
    }

    [Fact]
    public void The_picture_is_shown_when_its_file_decodes()
    {
        var dir = Directory.CreateTempSubdirectory("glimmerdot-share-").FullName;
        try
        {
            var png = Path.Combine(dir, "share.png");
            File.WriteAllBytes(png, Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg=="));
            var broken = Path.Combine(dir, "broken.png");
            // Three bytes under a .png name: the extension is not enough, and a failed decode must
            // still give a sheet, just without its picture.
            File.WriteAllBytes(broken, new byte[] { 1, 2, 3 });
            // Both scenes are disposed inside the try, before the finally block deletes the
            // directory their files lie in.
            using (var s = new SheetScene(png)) Assert.True(s.Overlay.HasPicture);
            using (var s = new SheetScene(broken)) Assert.False(s.Overlay.HasPicture);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(true, "Copied")]
    [InlineData(false, "not available")]
    public void Copy_puts_the_text_with_its_link_on_the_clipboard_and_says_so(bool clipboard, string status)
    {
        using var s = new SheetScene(clipboard: clipboard);
        s.Tap(s.Overlay.CopyButton);
        Assert.Equal(clipboard ? new[] { Text } : Array.Empty<string>(), s.Clipboard.Written);
        Assert.Contains(status, s.Overlay.Status.Value);
        // Copying leaves the sheet open so the player can read the status line, and the tap must
        // not reach the button below.
        Assert.True(ShareSheetOverlay.IsShowing);
        Assert.Equal(0, s.BelowClicks);
    }

    [Fact]
    public void Mail_opens_a_draft_through_the_url_opener()
    {
        using var s = new SheetScene();
        s.Tap(s.Overlay.MailButton);
        var mail = Assert.Single(s.Urls.Opened);
        // The subject is percent-encoded, so each space becomes %20 while the hyphen stays as it
        // is.
        Assert.StartsWith("mailto:?subject=Play%20this%20Game%20-%20Glimmerdot&body=I%20just%20played", mail);
        Assert.Contains("Opening", s.Overlay.Status.Value);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("backdrop")]
    [InlineData("back key")]
    public void The_sheet_closes_and_the_scene_below_sees_nothing_of_it(string how)
    {
        using var s = new SheetScene();
        // Kept in a local because Showing no longer leads to this overlay once it is closed.
        var overlay = s.Overlay;
        switch (how)
        {
            case "close button": s.Tap(overlay.CloseButton); break;
            // This point has to lie outside the sheet panel, or the tap would not test the
            // backdrop.
            case "backdrop": s.Ui.Tap(0, 900); break;
            case "back key": s.Ui.Host.PressKey(KeyCode.Escape); s.Ui.Host.Step(); break;
        }
        // IsShowing turns false as soon as closing begins, while the object is only expected to be
        // gone after the slide-out time below.
        Assert.False(ShareSheetOverlay.IsShowing);
        s.Ui.Host.StepSeconds(ShareSheetOverlay.SlideSeconds + 0.1);
        Assert.False(overlay.IsAlive);
        // Read after the slide-out, so input that leaked during the animation would be counted
        // too.
        Assert.Equal(0, s.BelowClicks);
        Assert.Equal(0, s.Watcher.Seen);

        // With the sheet gone, the scene has its back key and its pointer again.
        s.Ui.Host.PressKey(KeyCode.Escape);
        s.Ui.Host.Step();
        Assert.Equal(1, s.Watcher.Seen);
        s.Ui.Tap(0, 0);
        Assert.Equal(1, s.BelowClicks);
    }

    [Fact]
    public void A_second_share_while_the_sheet_shows_keeps_one_sheet()
    {
        using var s = new SheetScene();
        // The request differs from the first one, so the single sheet is not owed to both requests
        // being equal.
        s.Sheet.Share(new ShareRequest("", "other", "other"));
        s.Ui.Host.Step();
        Assert.Single(SceneObject.FindObjectsOfType<ShareSheetOverlay>());
    }
}
