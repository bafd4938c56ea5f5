/*
 * Drives buttons with simulated pointer input and checks when clicks fire, which target gets them
 * and how a button looks meanwhile. Apart from the window-size test, which works on a HeadlessHost
 * directly, the tests go through UiFixture, whose Press, MoveTo, Release and Tap take canvas
 * coordinates with the origin at the centre and y pointing up. Listeners count clicks in captured
 * locals, and a frame is normally stepped after the widgets are built, before any input is sent.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_fires_once_on_release_over_the_same_button()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Press(10, 10);
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        ui.Release();
        Assert.Equal(1, clicks);
        // Idle frames after the release must not repeat the click.
        ui.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    /// <summary>A button at the centre and another below it, each counting its clicks.</summary>
    static (Button Button, Func<int> Clicks, Func<int> OtherClicks) TwoButtons(UiFixture ui)
    {
        var button = ui.Button("b", 0, 0);
        var other = ui.Button("other", 0, -300);
        int clicks = 0, otherClicks = 0;
        button.OnClick.AddListener(() => clicks++);
        other.OnClick.AddListener(() => otherClicks++);
        ui.Host.Step();
        // The counts are returned as functions because they change later: plain integers would be
        // copied here and stay at zero.
        return (button, () => clicks, () => otherClicks);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_once()
    {
        using var ui = new UiFixture();
        var (button, clicks, otherClicks) = TwoButtons(ui);

        // Press and release arrive together here, so the click must be recognised although no
        // frame shows the button held down.
        ui.Host.Click(ui.Screen(10, 10));
        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
        ui.Host.Step(3);
        Assert.Equal(1, clicks());
        Assert.Equal(0, otherClicks());
    }

    [Theory]
    [InlineData(0, 400)]     // released off every button
    [InlineData(0, -300)]    // released over another button
    public void No_click_when_released_elsewhere(float x, float y)
    {
        using var ui = new UiFixture();
        var (button, clicks, otherClicks) = TwoButtons(ui);

        ui.Press(0, 0);
        // Moving before the release makes press and release land on different targets. In the -300
        // row the second button gets a release without a press, which must not count as its click
        // either.
        ui.MoveTo(x, y);
        ui.Release();
        Assert.Equal(0, clicks());
        Assert.Equal(0, otherClicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_pressed_button_sinks_and_a_release_near_its_top_edge_still_clicks()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0, 300, 120);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // The button is 120 high, so its top edge is at 60 and a press at 57 is inside. Scaling to
        // 0.96 alone would put that edge at 57.6; the check for less than 57 therefore also
        // requires the button to move down. The pointer is then outside the sunken rect, yet the
        // release must still click.
        ui.Press(0, 57);
        Assert.Equal(0.96f, button.Transform.LocalScale.X, 3);
        Assert.True(button.RectTransform.WorldRect.YMax < 57);
        ui.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_non_interactable_button_ignores_taps_and_is_greyed()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        ui.Host.Step();

        ui.Tap(0, 0);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(1f, button.TargetGraphic!.Desaturate);

        // The same button has to recover fully: clicks count again and the grey is gone.
        button.Interactable = true;
        ui.Tap(0, 0);
        Assert.Equal(1, clicks);
        Assert.Equal(0f, button.TargetGraphic.Desaturate);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_switches_off_its_buttons()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("panel", 0, 0, 800, 800);
        var group = panel.AddComponent<CanvasGroup>();
        var button = ui.Button("b", 0, 0, parent: panel.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        group.Interactable = false;
        ui.Host.Step();
        ui.Tap(0, 0);
        Assert.Equal(0, clicks);

        // Not blocking raycasts lets the tap through to what lies under the group.
        var under = ui.Button("under", 0, 0);
        // As first sibling the button lies beneath the panel, so a tap reaches it only by passing
        // through the group, which is still not interactable.
        under.Transform.SetAsFirstSibling();
        int underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        group.BlocksRaycasts = false;
        ui.Tap(0, 0);
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void Replacing_listeners_leaves_exactly_one()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0);
        var calls = new List<string>();
        for (int opening = 0; opening < 3; opening++)
        {
            button.OnClick.RemoveAllListeners();
            // A lambda capturing the loop variable itself would see its final value, 3, when the
            // tap comes, so each pass takes its own copy.
            int n = opening;
            button.OnClick.AddListener(() => calls.Add($"open{n}"));
        }
        ui.Host.Step();
        ui.Tap(0, 0);
        Assert.Equal(new[] { "open2" }, calls);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0);
        int after = 0;
        // The throwing listener is added first, so the second one counts only if invocation
        // carries on after the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        ui.Host.Step();
        ui.Tap(0, 0);
        Assert.Equal(1, after);
    }

    [Fact]
    public void The_topmost_target_wins_over_an_overlapped_one()
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", 0, 0);
        var above = ui.Button("above", 50, 0); // later sibling: drawn on top
        var hits = new List<string>();
        below.OnClick.AddListener(() => hits.Add("below"));
        above.OnClick.AddListener(() => hits.Add("above"));
        ui.Host.Step();

        ui.Tap(20, 0);
        // The upper button sits 50 units to the right, which leaves a strip of that width
        // uncovered at the left of the lower one; -140 falls in it.
        ui.Tap(-140, 0); // only the lower one is there
        Assert.Equal(new[] { "above", "below" }, hits);

        // A higher sorting order wins whatever the creation order.
        var overlay = UiFixture.MakeCanvas("overlay", 10);
        var cover = new SceneObject("cover", ui: true);
        cover.Transform.SetParent(overlay.Transform, false);
        cover.RectTransform.SizeDelta = new System.Numerics.Vector2(2000, 2000);
        // The cover has an Image but no Button: it takes the tap without handling it, so the hit
        // count stays at 2 while the pointer still counts as over the UI.
        cover.AddComponent<Image>();
        ui.Host.Step();
        ui.Tap(20, 0);
        Assert.Equal(2, hits.Count);
        Assert.True(UiSystem.IsPointerOverUi);
    }

    [Fact]
    public void A_text_over_a_button_lets_the_tap_through_to_it()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0);
        // The label is as large as the area around the tap and is drawn after its parent, so it
        // lies between the pointer and the button.
        var label = ui.Rect("label", 0, 0, 300, 120, button.Transform);
        label.Add<Text>(t => t.Value = "Play");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        ui.Tap(0, 0);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_over_a_target_is_reported_and_a_press_on_it_is_consumed()
    {
        using var ui = new UiFixture();
        ui.Button("b", 0, 0);
        ui.Host.Step();

        // Nothing is placed at this height, so the empty canvas alone must neither report the
        // pointer nor consume the press.
        ui.MoveTo(0, 600);
        Assert.False(UiSystem.IsPointerOverUi);
        ui.Press(0, 600);
        Assert.False(UiSystem.PointerConsumed);
        ui.Release();

        ui.MoveTo(0, 0);
        Assert.True(UiSystem.IsPointerOverUi);
        ui.Press(0, 0);
        // Read while the pointer is still down, before the release ends the press.
        Assert.True(UiSystem.PointerConsumed);
        ui.Release();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]   // landscape: the canvas spans the whole window
    [InlineData(1080, 2400)]  // taller than the reference
    public void Taps_hit_the_same_canvas_spot_at_any_window_size(int width, int height)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        var obj = new SceneObject("corner", ui: true);
        obj.Transform.SetParent(canvas.Transform, false);
        // Anchors and pivot at (1, 0) pin the square to the bottom-right corner, so it stays there
        // whatever size the canvas takes.
        obj.RectTransform.AnchorMin = obj.RectTransform.AnchorMax = new System.Numerics.Vector2(1, 0);
        obj.RectTransform.Pivot = new System.Numerics.Vector2(1, 0);
        obj.RectTransform.SizeDelta = new System.Numerics.Vector2(200, 200);
        obj.AddComponent<Image>();
        int clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        // Just inside the bottom-right corner of the game view.
        var view = host.Host.Viewport;
        // The position is in view pixels, with y measured from the bottom. In the 540 x 960 window
        // the scale is 0.5, so the 200-unit square covers the last 100 pixels across and the
        // lowest 100 up; a point 3 pixels in hits it, while the centre tap below misses.
        host.Tap(new System.Numerics.Vector2(view.Width - 3, 3));
        Assert.Equal(1, clicks);
        host.Tap(new System.Numerics.Vector2(view.Width / 2, view.Height / 2));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_is_let_go_quietly()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", 0, 0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var logged = new List<string>();
        // Failures inside listeners or the UI may be logged instead of thrown, so exceptions are
        // collected from the log as well.
        LogMessageHandler handler = (text, _, type) => { if (type == LogType.Exception) logged.Add(text); };
        PlatformLog.MessageReceived += handler;
        try
        {
            ui.Host.Step();
            ui.Press(0, 0);
            // The target disappears between press and release, and the frame after it lets the
            // destruction take effect; the release must then find no button to click.
            SceneObject.Destroy(button.SceneObject);
            ui.Host.Step();
            ui.Release();
            Assert.Equal(0, clicks);
            Assert.Empty(logged);
        }
        finally { PlatformLog.MessageReceived -= handler; }
    }
}
