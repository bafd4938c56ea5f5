/*
 * Checks a ScrollRect together with its scrollbar, grid content and pointer input: positions,
 * dragging, the wheel, clipping and hover. Most tests build a ScrollScene and step frames so that
 * the grid gets its height before anything is measured. The normalized position is 1 at the top
 * and 0 at the bottom. The view runs from y = 400 down to -400, and 1200 of the content's 2000
 * units are hidden, which is where most expected numbers come from.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 600 x 800 view over a 100-button grid 2000 units tall, with a vertical scrollbar.</summary>
    sealed class ScrollScene
    {
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;
        public Scrollbar Bar = null!;
        public List<Button> Buttons = new();

        /// <summary>
        /// Builds the content and bar first, because the ScrollRect added last is handed both. The
        /// grid makes 20 rows of 5, and 5 * 100 + 4 * 25 fills the width of 600.
        /// </summary>
        public ScrollScene(UiFixture ui)
        {
            var view = ui.Rect("view", 0, 0, 600, 800);
            view.Add<Image>(i => i.Color = Color.Black);
            var content = ui.Rect("content", 0, 0, 600, 10, view.Transform);
            content.RectTransform.AnchorMin = new Vector2(0, 1);
            content.RectTransform.AnchorMax = new Vector2(1, 1);
            content.RectTransform.Pivot = new Vector2(0.5f, 1);
            // With anchors stretched across the view, SizeDelta.X is added to the view's width. It
            // must go back to 0, or the 600 set by ui.Rect would make the content 1200 wide.
            content.RectTransform.SizeDelta = new Vector2(0, 10);
            content.Add<GridLayoutGroup>(g => { g.CellSize = new Vector2(100, 100); g.Spacing = new Vector2(25, 0); g.ColumnCount = 5; g.FitHeight = true; });
            for (int i = 0; i < 100; i++) Buttons.Add(ui.Button($"b{i}", 0, 0, 100, 100, content.Transform));
            // The bar covers x from 310 to 350, just clear of the view's right edge at 300, so
            // presses on one do not hit the other.
            var barObj = ui.Rect("bar", 330, 0, 40, 800);
            barObj.AddComponent<Image>();
            var handle = ui.Rect("handle", 0, 0, 0, 0, barObj.Transform);
            handle.AddComponent<Image>();
            Bar = barObj.Add<Scrollbar>(b => b.HandleRect = handle.RectTransform);
            Content = content.RectTransform;
            Scroll = view.Add<ScrollRect>(s => { s.Content = Content; s.VerticalScrollbar = Bar; });
        }
    }

    /// <summary>
    /// Setting the position moves the content at once, with no frame needed. The later frames check
    /// that layout and the scrollbar do not shift it again.
    /// </summary>
    [Fact]
    public void The_scroll_opens_at_the_top_and_sets_and_reads_its_normalized_position()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        ui.Host.Step(2);
        Assert.Equal(2000, s.Content.Size.Y, 3);
        Assert.Equal(1f, s.Scroll.VerticalNormalizedPosition, 3);

        s.Scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(-400, s.Content.WorldRect.Y, 3); // bottom of content on bottom of view
        s.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, s.Scroll.VerticalNormalizedPosition, 3);
        ui.Host.Step(3);
        Assert.Equal(0.5f, s.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.5f, s.Bar.Value, 3);
        // The handle's share of the track is the visible share of the content: 800 / 2000.
        Assert.Equal(0.4f, s.Bar.Size, 3);
    }

    [Fact]
    public void Scrollbar_and_scroll_view_follow_each_other()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        ui.Host.Step(2);

        // Setting the bar moves the list within the call, before any frame runs.
        s.Bar.Value = 0.25f;
        Assert.Equal(0.25f, s.Scroll.VerticalNormalizedPosition, 3);

        // Dragging the handle (at 0.25 its centre sits 60% down the 800-unit track) to the top.
        float handleCentre = s.Bar.HandleRect!.WorldRect.Center.Y;
        // The drag goes far beyond the end of the track on purpose: the value must stop at 1.
        ui.Drag(new Vector2(330, handleCentre), new Vector2(330, handleCentre + 1000));
        Assert.Equal(1f, s.Bar.Value, 3);
        Assert.Equal(1f, s.Scroll.VerticalNormalizedPosition, 3);

        ui.Host.Scroll(-2); // towards the user: further down the list
        // The drag left the pointer at the bar's x, so it is moved back over the view, where the
        // wheel should scroll the list.
        ui.MoveTo(0, 0);
        Assert.True(s.Scroll.VerticalNormalizedPosition < 1f);
        Assert.Equal(s.Scroll.VerticalNormalizedPosition, s.Bar.Value, 3);
    }

    /// <summary>
    /// A press that turns into a drag belongs to the list, not to the button it began on. Dragging
    /// upwards shows lower rows, so the normalized position falls.
    /// </summary>
    [Fact]
    public void Dragging_the_content_scrolls_and_cancels_the_click_of_the_button_under_the_pointer()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        int clicks = 0;
        foreach (var b in s.Buttons) b.OnClick.AddListener(() => clicks++);
        ui.Host.Step(2);

        var start = s.Scroll.VerticalNormalizedPosition;
        ui.Drag(new Vector2(0, -200), new Vector2(0, 200));
        Assert.Equal(0, clicks);
        Assert.True(s.Scroll.VerticalNormalizedPosition < start);
        // 400 units of a 1200-unit hidden length, less the drag threshold.
        Assert.InRange(s.Scroll.VerticalNormalizedPosition - start, -0.34f, -0.28f);

        // A plain tap on a button inside still clicks.
        ui.Host.Step(120);
        // The wait of 120 frames lets the list come to rest, so the centre read here still holds
        // when the tap lands. Centres within 300 of the middle keep the whole 100-unit button
        // inside the view.
        var cell = s.Buttons.Select(b => b.RectTransform.WorldRect.Center).First(c => c.Y is < 300 and > -300);
        ui.Tap(cell.X, cell.Y);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Covers the two movements that go on after a release: the spring that undoes an overscroll,
    /// and the coasting after a flick.
    /// </summary>
    [Fact]
    public void Content_pulled_past_the_top_springs_back_and_a_flick_coasts()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        ui.Host.Step(2);

        ui.Press(0, 0);
        ui.MoveTo(0, -100);
        ui.MoveTo(0, -300);
        Assert.True(s.Content.WorldRect.YMax < 400); // pulled down past the top
        // The pointer moved 300 down. Content that followed it fully would have its top at 400 -
        // 300 = 100, so a higher top shows resistance.
        Assert.True(s.Content.WorldRect.YMax > 100); // but less than the pointer moved
        ui.Release();
        ui.Host.StepSeconds(1);
        Assert.Equal(400, s.Content.WorldRect.YMax, 1);

        // A fast flick keeps moving after the release and slows to a stop.
        ui.Press(0, -300);
        ui.MoveTo(0, -200);
        ui.MoveTo(0, -100);
        ui.Release();
        float atRelease = s.Scroll.VerticalNormalizedPosition;
        ui.Host.Step(10);
        Assert.True(s.Scroll.VerticalNormalizedPosition < atRelease);
        ui.Host.StepSeconds(5);
        // Velocity must reach exactly zero, not just become small, so the coasting really ends.
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
    }

    [Fact]
    public void The_viewport_clips_buttons_outside_it_for_the_pointer()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        int clicks = 0;
        foreach (var b in s.Buttons) b.OnClick.AddListener(() => clicks++);
        ui.Host.Step(2);
        // Button 50 starts row 10, so its centre is at 400 - 1050 = -650: outside the view but
        // still on the canvas, where only the clipping can keep the tap from it.
        var below = s.Buttons[50].RectTransform.WorldRect.Center; // laid out far below the view
        Assert.True(below.Y < -400);
        ui.Tap(below.X, below.Y);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// When Start builds the scene the content is still 10 units tall. The coroutine sets the bar
    /// at the end of that same frame, after the grid has its real height, and the value must
    /// survive the frames that follow.
    /// </summary>
    [Fact]
    public void A_position_set_at_the_end_of_the_building_frame_sees_the_laid_out_grid()
    {
        using var ui = new UiFixture();
        ScrollScene? s = null;
        var menu = new SceneObject("menu").AddComponent<EndOfFrameSetter>();
        // The lambda runs inside the first Step, so s is null until then, and Build has to be
        // assigned before it.
        menu.Build = () => s = new ScrollScene(ui);
        ui.Host.Step(); // Start builds the list and waits for the end of the frame
        Assert.Equal(0.8f, s!.Bar.Value, 3);
        Assert.Equal(0.8f, s.Scroll.VerticalNormalizedPosition, 3);
        ui.Host.Step(5);
        Assert.Equal(0.8f, s.Scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Builds a scene in Start and sets its bar at the end of the same frame. Both fields are read
    /// in Start, so a test must set them after adding the component and before the first Step.
    /// </summary>
    sealed class EndOfFrameSetter : Component
    {
        public Func<ScrollScene>? Build;
        public float Value = 0.8f;

        protected internal override void Start()
        {
            var scene = Build!();
            StartCoroutine(SetLater(scene, Value));
        }

        static System.Collections.IEnumerator SetLater(ScrollScene scene, float value)
        {
            // Setting the bar directly in Start would act on a grid that has not been laid out.
            yield return new WaitForEndOfFrame();
            scene.Bar.Value = value;
        }
    }

    /// <summary>
    /// A Text with FitHeight can be the scrolled content itself: 30 lines of 40 units make 1200.
    /// Scrolled to the end, its bottom edge meets the view's bottom at -200.
    /// </summary>
    [Fact]
    public void A_text_that_fits_its_height_grows_its_scroll_content()
    {
        using var ui = new UiFixture();
        var view = ui.Rect("console", 0, 0, 1000, 400);
        var log = ui.Rect("log", 0, 0, 0, 0, view.Transform);
        log.RectTransform.AnchorMin = new Vector2(0, 1);
        log.RectTransform.AnchorMax = new Vector2(1, 1);
        log.RectTransform.Pivot = new Vector2(0.5f, 1);
        var text = log.Add<Text>(t => { t.FontSize = 40; t.LineSpacing = 1; t.FitHeight = true; t.RaycastTarget = true; });
        var scroll = view.Add<ScrollRect>(r => r.Content = log.RectTransform);
        text.Value = string.Join("\n", Enumerable.Range(0, 30).Select(i => $"<color=orange>warning {i}</color>"));
        ui.Host.Step(2);
        Assert.Equal(1200, log.RectTransform.Size.Y, 2);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(-200, log.RectTransform.WorldRect.Y, 2);
    }

    /// <summary>
    /// Tries both ends and a value between them. The extra frames give the bar and the list time to
    /// overwrite each other, and both must still hold the value set.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_bar_value_set_at_the_end_of_the_first_frame_moves_the_list_there(float value)
    {
        using var ui = new UiFixture();
        ScrollScene? s = null;
        var menu = new SceneObject("menu").AddComponent<EndOfFrameSetter>();
        menu.Build = () => s = new ScrollScene(ui);
        menu.Value = value;
        ui.Host.Step();
        ui.Host.Step(3);
        Assert.Equal(value, s!.Scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(value, s.Bar.Value, 3);
    }

    /// <summary>
    /// One wheel step is worth 120 units. Steps add up with their signs, so -2 then 1 leaves 120,
    /// and the goal is kept within the hidden length: -20 asks for 2400 and gets 1200.
    /// </summary>
    public static TheoryData<string, float[], float> WheelSpins => new()
    {
        // case, wheel steps (one per frame; towards the user is negative), content travel after settling
        { "one step down", new[] { -1f }, 120 },
        { "a quick spin adds up", new[] { -1f, -1f, -1f }, 360 },
        { "down then up", new[] { -2f, 1f }, 120 },
        { "up at the top stays", new[] { 1f }, 0 },
        { "far past the bottom stops at the end", new[] { -20f }, 1200 },
    };

    [Theory]
    [MemberData(nameof(WheelSpins))]
    public void The_wheel_glides_to_where_its_steps_say_and_no_further(string spin, float[] steps, float travel)
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        ui.Host.Step(2);
        // The content moves up as the list scrolls down, so travel is the rise of its anchored
        // position from this start.
        float top = s.Content.AnchoredPosition.Y;
        // The pointer has to be over the view for the wheel to reach it.
        ui.Host.MovePointer(ui.Screen(0, 0));
        foreach (var step in steps)
        {
            ui.Host.Scroll(step);
            ui.Host.Step();
        }
        // With no travel expected there is no glide to observe, so these two checks are skipped.
        if (travel > 0)
        {
            // Gliding: not there yet right after the last step.
            Assert.True(s.Scroll.IsGliding, spin);
            Assert.True(s.Content.AnchoredPosition.Y - top < travel, spin);
        }
        ui.Host.StepSeconds(1);
        Assert.False(s.Scroll.IsGliding);
        Assert.Equal(travel, s.Content.AnchoredPosition.Y - top, 1);
        Assert.Equal(s.Scroll.VerticalNormalizedPosition, s.Bar.Value, 3);
    }

    /// <summary>
    /// Five steps ask for 600 units, and two frames leave that glide unfinished. The press must
    /// drop the rest of it, not resume it while the pointer is held still.
    /// </summary>
    [Fact]
    public void A_press_during_a_glide_stops_it_where_it_is()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        ui.Host.Step(2);
        ui.Host.MovePointer(ui.Screen(0, 0));
        ui.Host.Scroll(-5);
        ui.Host.Step(2);
        ui.Press(0, 0);
        ui.MoveTo(0, 40);
        // The second move goes to the same point, so the pointer is already at rest when the held
        // position is read.
        ui.MoveTo(0, 40);
        float held = s.Content.AnchoredPosition.Y;
        ui.Host.Step(30);
        Assert.False(s.Scroll.IsGliding);
        Assert.Equal(held, s.Content.AnchoredPosition.Y, 1);
        ui.Release();
    }
    /// <summary>
    /// Hover depends on what lies under the pointer now, not only on pointer movement. It must
    /// change when the list scrolls or a button is switched off beneath a still pointer.
    /// </summary>
    [Fact]
    public void A_still_pointer_keeps_its_button_while_nothing_moves_and_follows_the_list_that_scrolls_under_it()
    {
        using var ui = new UiFixture();
        var s = new ScrollScene(ui);
        ui.Host.Step(2);
        var under = s.Buttons[0].RectTransform.WorldRect.Center;
        ui.MoveTo(under.X, under.Y);
        ui.Host.Step(30);
        Assert.True(s.Buttons[0].IsHovered);

        // Scrolled from code, the pointer never moving: the button that came under it is the hovered one.
        s.Scroll.VerticalNormalizedPosition = 0.5f;
        ui.Host.Step(3);
        // Half of 1200 is 600 units, or six whole rows, so the point is again at a button's centre
        // and exactly one button contains it.
        var now = s.Buttons.Single(b => b.RectTransform.WorldRect.Contains(under));
        Assert.NotSame(s.Buttons[0], now);
        Assert.True(now.IsHovered);
        Assert.False(s.Buttons[0].IsHovered);

        // A button that vanishes from under a still pointer is not hovered any more.
        now.SceneObject.SetActive(false);
        ui.Host.Step(3);
        Assert.False(now.IsHovered);
        // Hovered may be null or something behind the button; either is accepted, so long as it is
        // not the hidden button.
        Assert.NotSame(now.SceneObject, UiSystem.Hovered?.SceneObject);
    }
}
