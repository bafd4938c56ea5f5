/*
 * Drives sliders and toggles through a headless host and compares their values and change events
 * with what taps and drags should give. Each test builds its widgets by hand on a fresh UiFixture,
 * whose canvas has its origin in the middle, so a track 1000 wide runs from -500 to 500. The
 * pointer tests step the host once before the first tap, with the widgets and listeners already in
 * place.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class ValueWidgetTests
{
    /// <summary>
    /// The caller's setup runs last in the same initialiser, after the fill and handle are wired,
    /// so it can set the range before Add returns the slider.
    /// </summary>
    static Slider MakeSlider(UiFixture ui, Action<Slider> setup)
    {
        var obj = ui.Rect("slider", 0, 0, 1000, 60);
        obj.Add<Image>(i => i.Color = Color.White);
        var fill = ui.Rect("fill", 0, 0, 0, 0, obj.Transform);
        var handle = ui.Rect("handle", 0, 0, 60, 0, obj.Transform);
        return obj.Add<Slider>(s => { s.FillRect = fill.RectTransform; s.HandleRect = handle.RectTransform; setup(s); });
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_track()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, s => { s.Min = 0.1f; s.Max = 2.1f; });
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        ui.Host.Step();

        // The middle is half of a range 2 wide that starts at 0.1: 0.1 + 0.5 * 2 = 1.1.
        ui.Tap(0, 0); // middle of the track
        Assert.Equal(1.1f, slider.Value, 3);
        // x = 250 lies (250 + 500) / 1000 = 0.75 along the track, giving 0.1 + 0.75 * 2 = 1.6, and
        // the fill's right anchor takes the same 0.75.
        ui.Drag(new Vector2(0, 0), new Vector2(250, 0));
        Assert.Equal(1.6f, slider.Value, 3);
        Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, 3);
        ui.Drag(new Vector2(250, 0), new Vector2(900, 100));
        Assert.Equal(2.1f, slider.Value, 3); // clamped at the end

        int before = seen.Count;
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal(before, seen.Count);
    }

    /// <summary>
    /// The last case is also out of range: 7.2 ends at Max, 5, not at 7.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    [InlineData(7.2f, 5f)]
    public void Whole_number_sliders_round(float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, s => { s.Max = 5; s.WholeNumbers = true; });
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_group_keeps_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("group", 0, 0, 10, 10).AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var o = ui.Rect(name, x, 0, 100, 100);
            o.AddComponent<Image>();
            // Both graphics lie over the toggle's own Image, so they are kept out of hit testing
            // and the tap lands on the toggle.
            var check = ui.Rect("check", 0, 0, 50, 50, o.Transform).Add<Image>(i => i.RaycastTarget = false);
            var off = ui.Rect("off", 0, 0, 50, 50, o.Transform).Add<Image>(i => i.RaycastTarget = false);
            return o.Add<Toggle>(t => { t.Checkmark = check; t.OffGraphic = off; });
        }
        var a = Make("a", -200);
        var b = Make("b", 200);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b{v}"));
        ui.Host.Step();

        ui.Tap(-200, 0);
        Assert.True(a.IsOn);
        Assert.True(a.Checkmark!.Enabled);
        Assert.False(a.OffGraphic!.Enabled);
        ui.Tap(-200, 0);
        Assert.False(a.IsOn);
        Assert.False(a.Checkmark.Enabled);

        // The group is joined only now, because the second tap above has to be able to switch a
        // lone toggle off.
        a.Group = group;
        b.Group = group;
        ui.Tap(-200, 0);
        ui.Tap(200, 0);
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        ui.Tap(200, 0); // the only one on stays on
        Assert.True(b.IsOn);
        // Turning b on reports a's switch-off first, and the last tap on b adds no entry because
        // nothing changed.
        Assert.Equal(new[] { "aTrue", "aFalse", "aTrue", "aFalse", "bTrue" }, changes);
    }
}
