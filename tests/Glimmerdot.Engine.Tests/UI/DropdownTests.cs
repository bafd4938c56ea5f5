/*
 * Checks a drop-down from opening to closing: choosing an option, pressing outside, placing the
 * list and being selected. MakeDropdown builds the widget on the fixture's canvas, and the tests
 * open it with a tap or with Show. The open list consists of separate scene objects found by name,
 * "Dropdown List" with a canvas of its own and "List" with the visible rect.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Builds an 800 x 100 widget centred at height y with three options, each 100 units high in
    /// the list. The value starts at 0, so the caption shows the first option, which serves as the
    /// prompt.
    /// </summary>
    static Dropdown MakeDropdown(UiFixture ui, float y)
    {
        var obj = ui.Rect("type", 0, y, 800, 100);
        obj.AddComponent<Image>();
        var caption = ui.Rect("caption", 0, 0, 760, 100, obj.Transform).AddComponent<Text>();
        var dd = obj.Add<Dropdown>(d => { d.CaptionText = caption; d.ItemHeight = 100; });
        dd.AddOptions(new[] { "(select error type)", "Crash", "Wrong difference" });
        return dd;
    }

    [Fact]
    public void Choosing_an_option_sets_the_value_caption_and_closes_the_list()
    {
        using var ui = new UiFixture();
        // The button spans y 100 to 400, exactly where the three rows open, so a tap leaking
        // through the list would be counted.
        var under = ui.Button("under", 0, 250, 800, 300); // under where the list opens
        int underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        under.Transform.SetAsFirstSibling();
        var dd = MakeDropdown(ui, 450);
        var chosen = new List<int>();
        // Recording each notified value shows both the index sent and that it was sent just once.
        dd.OnValueChanged.AddListener(chosen.Add);
        ui.Host.Step();
        Assert.Equal("(select error type)", dd.CaptionText!.Value);

        ui.Tap(0, 450);
        Assert.True(dd.IsExpanded);
        ui.Tap(0, 250); // second item: 400..300 is item 0, 300..200 item 1 under the widget's bottom at 400
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        Assert.Equal("Crash", dd.CaptionText.Value);
        Assert.Equal(new[] { 1 }, chosen);
        Assert.Equal(0, underClicks); // the open list covered the button
    }

    [Fact]
    public void A_press_outside_closes_the_list_without_a_choice()
    {
        using var ui = new UiFixture();
        var dd = MakeDropdown(ui, 0);
        ui.Host.Step();
        ui.Tap(0, 0);
        Assert.True(dd.IsExpanded);
        ui.Tap(0, 800);
        Assert.False(dd.IsExpanded);
        Assert.Equal(0, dd.Value);
        // The list's object is looked up after a further frame, whereas IsExpanded must already be
        // false right after the tap.
        ui.Host.Step();
        Assert.Null(SceneObject.Find("Dropdown List"));
    }

    [Fact]
    public void The_list_opens_above_when_there_is_no_room_below_and_values_clamp()
    {
        using var ui = new UiFixture();
        var dd = MakeDropdown(ui, -850);
        ui.Host.Step();
        ui.Tap(0, -850);
        var list = SceneObject.Find("List")!;
        // The widget spans -900 to -800, so a list opening upwards has its bottom at -800 or
        // higher.
        Assert.True(list.RectTransform.WorldRect.Y >= -800);

        // Three options give indices 0 to 2, so 10 is clamped to 2.
        dd.Value = 10;
        Assert.Equal(2, dd.Value);
        dd.SetValueWithoutNotify(0);
        Assert.Equal("(select error type)", dd.CaptionText!.Value);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0)]       // room below
    [InlineData(1280, 500, 1500f, 0)]   // a canvas shrunk to fit a tall popup into a short window
    [InlineData(1280, 500, 0f, -400)]   // no room below, room above
    [InlineData(900, 300, 0f, 0)]       // room on neither side
    public void The_open_list_stays_inside_the_window_at_the_scale_of_its_canvas(int w, int h, float fitHeight, float y)
    {
        using var ui = new UiFixture();
        ui.Canvas.GetComponent<CanvasScaler>()!.FitHeight = fitHeight;
        // At 900 x 300 the canvas scale is 300 / 1080, about 0.28, which the default minimum of
        // 0.3 would hold back.
        ui.Canvas.GetComponent<CanvasScaler>()!.MinScale = 0.1f;
        ui.Host.SetWindowSize(w, h);
        var dd = MakeDropdown(ui, y);
        dd.AddOptions(new[] { "Four", "Five", "Six", "Seven" });
        // The canvas has to take on the new window size and scale before the list is opened and
        // placed.
        ui.Host.Step(2);
        dd.Show();
        ui.Host.Step();

        var list = SceneObject.Find("Dropdown List")!.GetComponent<Canvas>()!;
        Assert.Equal(ui.Canvas.ScaleFactor, list.ScaleFactor, 3);
        var r = SceneObject.Find("List")!.RectTransform.WorldRect;
        var low = list.CanvasToScreen(new System.Numerics.Vector2(r.X, r.Y));
        var high = list.CanvasToScreen(new System.Numerics.Vector2(r.XMax, r.YMax));
        // Screen y grows upwards here, so high is the list's top and must stay within the window.
        // The bottom may drop out only when the top already touches the window's upper edge, as
        // can happen with room on neither side. Half a pixel allows for rounding.
        Assert.True(high.Y <= h + 0.5f && (low.Y >= -0.5f || high.Y >= h - 0.5f), $"the list spans {low.Y}..{high.Y} in a window {h} high");
    }

    [Fact]
    public void Selecting_in_code_marks_the_drop_down_until_a_press_elsewhere()
    {
        using var ui = new UiFixture();
        var dd = MakeDropdown(ui, 0);
        ui.Host.Step();
        dd.Select();
        Assert.True(dd.IsSelected);
        Assert.Same(dd, UiSystem.Selected);
        // A press on an empty spot must clear both views of the selection, the widget's own flag
        // and UiSystem.Selected.
        ui.Tap(0, 800);
        Assert.False(dd.IsSelected);
        Assert.Null(UiSystem.Selected);
    }
}
