/*
 * Checks colour markup in text, first in the parser alone and then in what a Text component draws.
 * Strip returns only the visible text, while Parse also fills a list with one colour for each
 * visible character.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class RichTextTests
{
    static readonly Color Orange = Color.Hex("orange");
    static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// Text that is not valid colour markup stays visible: other tags, a closing tag with nothing
    /// open, and both tags around an unknown colour. An opening tag that is never closed is still
    /// removed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<color=orange>warn</color>\n", "warn\n")]
    [InlineData("a<color=#ff0000>b<color=#00ff0080>c</color>d</color>e", "abcde")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("x < y > z", "x < y > z")]
    [InlineData("</color>stray", "</color>stray")]
    [InlineData("<color=nocolour>t</color>", "<color=nocolour>t</color>")]
    [InlineData("<color=red>open", "open")]
    public void Markup_is_removed_and_unknown_tags_stay(string source, string visible)
    {
        Assert.Equal(visible, RichText.Strip(source));
    }

    [Fact]
    public void Nested_colours_apply_innermost_first_and_restore_outward()
    {
        var colours = new List<Color?>();
        var plain = RichText.Parse("a<color=#ff0000>b<color=#00ff0080>c</color>d</color>e<color=orange>f</color>", colours);
        Assert.Equal("abcdef", plain);
        // Null means no markup colour applies. After "c" closes, "d" returns to red, and "e" to
        // null. The hex alpha 80 is 128 as a byte.
        Assert.Equal(new Color?[] { null, Red, Color.FromBytes(0, 255, 0, 128), Red, null, Orange }, colours);
    }

    [Fact]
    public void A_text_draws_one_run_per_colour()
    {
        using var ui = new UiFixture();
        // Recording is switched on before the frame that draws the text, as TextsDrawn is read
        // straight after it.
        ui.Host.Backend.RecordTexts = true;
        var text = ui.Rect("log", 0, 0, 1000, 400).Add<Text>(t => t.Value = "ok <color=#ff0000>bad</color> ok");
        ui.Host.Step();
        Assert.Equal(new[] { "ok ", "bad", " ok" }, ui.Host.Backend.TextsDrawn);

        text.RichText = false;
        ui.Host.Step();
        // With RichText off the tags are drawn as plain characters, in a single run.
        Assert.Equal(new[] { "ok <color=#ff0000>bad</color> ok" }, ui.Host.Backend.TextsDrawn);
    }
}
