/*
 * Checks how Text breaks lines and what it does when they do not fit, by reading the strings drawn
 * in a frame. Expected breaks follow from the fixed character width of the headless backend.
 */
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class TextLayoutTests
{
    // The headless backend measures 0.62 of the size per character: at size 20, 12.4 units each.
    [Theory]
    [InlineData("one two three", 100, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 65, new[] { "abcde", "fghij", "kl" })]
    [InlineData("a\n\nb", 1000, new[] { "a", "", "b" })]
    public void Words_wrap_to_the_width_and_long_words_break(string value, float width, string[] lines)
    {
        // At 12.4 units a character, "one two" takes 86.8 of 100 and "three" no longer fits. A
        // width of 65 holds five letters (62), not six (74.4).
        using var ui = new UiFixture();
        ui.Host.Backend.RecordTexts = true;
        var text = ui.Rect("t", 0, 0, width, 1000).Add<Text>(t => { t.Value = value; t.FontSize = 20; });
        ui.Host.Step();
        // An empty line draws nothing but still counts in PreferredHeight.
        Assert.Equal(lines.Where(l => l.Length > 0), ui.Host.Backend.TextsDrawn);
        Assert.Equal(lines.Length * 20 * text.LineSpacing, text.PreferredHeight, 2);
    }

    [Fact]
    public void Truncate_drops_lines_below_the_rect_and_shrink_fits_them()
    {
        using var ui = new UiFixture();
        ui.Host.Backend.RecordTexts = true;
        var text = ui.Rect("t", 0, 0, 100, 50).Add<Text>(t => { t.Value = "one two three four"; t.FontSize = 20; t.LineSpacing = 1; t.Overflow = TextOverflow.Truncate; });
        ui.Host.Step();
        // Two lines of 20 fit the height of 50; "four" would need 60 and is dropped.
        Assert.Equal(new[] { "one two", "three" }, ui.Host.Backend.TextsDrawn);

        text.Overflow = TextOverflow.Shrink;
        text.WordWrap = false;
        ui.Host.Step();
        Assert.Single(ui.Host.Backend.TextsDrawn);
    }
}
