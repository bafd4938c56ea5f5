/*
 * Drives input fields through a headless UI host to check focus, editing keys, input filtering and
 * how typed text is shown. Each test builds its own UiFixture, makes fields with MakeField and
 * runs one frame before it sends input. Keys, text and pointer events sent through ui.Host wait
 * for the next Step, so several sent before one Step share a frame, and their order within it is
 * part of what is tested. Positions given to Tap are canvas units, y upwards, with the origin at
 * the centre.
 */
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Builds a white 800 x 120 box centred at height y, with a Text and a Placeholder child of 760
    /// x 100 each. The child text's width is the limit for what a long line may show.
    /// </summary>
    static InputField MakeField(UiFixture ui, string name, float y, Action<InputField>? setup = null)
    {
        var obj = ui.Rect(name, 0, y, 800, 120);
        obj.Add<Image>(i => i.Color = Color.White);
        var text = ui.Rect("Text", 0, 0, 760, 100, obj.Transform).AddComponent<Text>();
        var placeholder = ui.Rect("Placeholder", 0, 0, 760, 100, obj.Transform).Add<Text>(t => t.Value = "your Name");
        // setup runs last, after both texts are assigned, so a test can override whatever was set
        // before it.
        return obj.Add<InputField>(f => { f.TextComponent = text; f.Placeholder = placeholder; setup?.Invoke(f); });
    }

    /// <summary>
    /// The order of events inside one frame decides the owner of each character: text queued before
    /// the press belongs to the field that had focus then, text after it to the field pressed. In
    /// the third case "Ad" stays in the first field and "a@" lands in the second. Applying the
    /// frame's text only after its click would put "Ada@" in the second field.
    /// </summary>
    [Theory]
    // typed before the press on the second field, after it; what each field ends with
    [InlineData("Ada", "", "Ada", "")]
    [InlineData("", "ada@", "", "ada@")]
    [InlineData("Ad", "a@", "Ad", "a@")]
    public void Text_typed_in_the_frame_of_a_click_on_another_field_goes_where_it_was_typed(string before, string after, string first, string second)
    {
        using var ui = new UiFixture();
        var name = MakeField(ui, "name", 200);
        var email = MakeField(ui, "email", -200);
        ui.Host.Step();
        ui.Tap(0, 200);
        Assert.True(name.IsFocused);

        // One frame: the end of a word, a quick click on the next field, the first keys there.
        ui.Host.TypeText(before);
        // PressPointer takes window coordinates, so the canvas point of the second field goes
        // through ui.Screen first.
        ui.Host.PressPointer(ui.Screen(0, -200));
        ui.Host.TypeText(after);
        ui.Host.ReleasePointer();
        ui.Host.Step();

        Assert.True(email.IsFocused);
        Assert.Equal(first, name.Text);
        Assert.Equal(second, email.Text);
    }

    /// <summary>
    /// Tab splits the text of a frame just as a click does. The third field is not interactable, so
    /// forwards the order is name, email, name, and Shift+Tab from name wraps backwards over level
    /// to email.
    /// </summary>
    [Fact]
    public void Tab_moves_the_keyboard_to_the_next_field_and_shift_tab_back_round_the_form()
    {
        using var ui = new UiFixture();
        var name = MakeField(ui, "name", 300);
        var email = MakeField(ui, "email", 0);
        var level = MakeField(ui, "level", -300, f => f.Interactable = false);
        ui.Host.Step();
        ui.Tap(0, 300);

        // Typed quickly: the end of the name, Tab and the first letters of the address in one frame.
        ui.Host.TypeText("Ad");
        // "Ad" gets a frame of its own; the next one carries "a", Tab and "ada@" together, which
        // must split into "Ada" and the start of the address.
        ui.Host.Step();
        ui.Host.TypeText("a");
        ui.Host.PressKey(KeyCode.Tab);
        ui.Host.TypeText("ada@");
        ui.Host.Step();
        ui.Host.TypeText("example.com");
        ui.Host.Step();
        Assert.Equal(("Ada", "ada@example.com"), (name.Text, email.Text));
        Assert.True(email.IsFocused);

        // Past the last field it comes round to the first; a field that takes no input is passed over.
        ui.Host.PressKey(KeyCode.Tab);
        ui.Host.Step();
        Assert.True(name.IsFocused);
        Assert.False(level.IsFocused);

        // Shift goes down a frame before Tab and is released only after the frame that handles
        // Tab, so it is held for the whole of that frame.
        ui.Host.HoldKey(KeyCode.LeftShift, true);
        ui.Host.Step();
        ui.Host.PressKey(KeyCode.Tab);
        ui.Host.Step();
        ui.Host.HoldKey(KeyCode.LeftShift, false);
        Assert.True(email.IsFocused);
        // Going round the form and back must neither clear the text nor add a tab character to it.
        Assert.Equal("ada@example.com", email.Text);
    }

    /// <summary>
    /// With no other field to go to, Tab leaves focus where it is. The text after it must still
    /// arrive: "ab", Tab, "cd" gives "abcd", with no tab character in between.
    /// </summary>
    [Fact]
    public void Tab_in_a_lone_field_keeps_what_was_typed_after_it()
    {
        using var ui = new UiFixture();
        var only = MakeField(ui, "only", 0);
        ui.Host.Step();
        ui.Tap(0, 0);
        ui.Host.TypeText("ab");
        ui.Host.PressKey(KeyCode.Tab);
        ui.Host.TypeText("cd");
        ui.Host.Step();
        Assert.Equal("abcd", only.Text);
        Assert.True(only.IsFocused);
    }

    /// <summary>
    /// Follows one edit from focus to Return, with a frame after each key so that text and caret
    /// can be checked step by step. The two listeners collect the values each event passes, and the
    /// lists are compared at the end.
    /// </summary>
    [Fact]
    public void Click_to_focus_type_edit_and_end_on_return()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, "name", 0);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        ui.Host.Step();

        // No field has focus yet, so this text is dropped; it is not kept for the field that gets
        // focus later.
        ui.Host.TypeText("ignored");
        ui.Host.Step();
        Assert.Equal("", field.Text);

        ui.Tap(0, 0);
        Assert.True(field.IsFocused);
        ui.Host.TypeText("Anna");
        ui.Host.Step();
        Assert.Equal("Anna", field.Text);
        // The placeholder is disabled once the field holds text, and the text component shows the
        // typed value.
        Assert.False(field.Placeholder!.Enabled);
        Assert.Equal("Anna", field.TextComponent!.Value);

        ui.Host.PressKey(KeyCode.Backspace);
        ui.Host.Step();
        Assert.Equal("Ann", field.Text);

        ui.Host.PressKey(KeyCode.Home);
        ui.Host.Step();
        ui.Host.TypeText("J");
        ui.Host.Step();
        Assert.Equal("JAnn", field.Text);
        Assert.Equal(1, field.CaretPosition);

        // The caret moves from 1 to 2, between the two n's of "JAnn". Delete then removes the
        // character after the caret, leaving "JAn".
        ui.Host.PressKey(KeyCode.RightArrow);
        ui.Host.Step();
        ui.Host.PressKey(KeyCode.Delete);
        ui.Host.Step();
        Assert.Equal("JAn", field.Text);
        // End puts the caret at 3, after the last character of "JAn", and the left arrow brings it
        // back to 2.
        ui.Host.PressKey(KeyCode.End);
        ui.Host.Step();
        ui.Host.PressKey(KeyCode.LeftArrow);
        ui.Host.Step();
        Assert.Equal(2, field.CaretPosition);

        ui.Host.PressKey(KeyCode.Return);
        ui.Host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "JAn" }, ends);
        // One change is reported per frame that altered the text, not per character: "Anna"
        // arrives whole. Caret moves and Return add nothing, nor does the text typed without
        // focus.
        Assert.Equal(new[] { "Anna", "Ann", "JAnn", "JAn" }, changes);
    }

    /// <summary>
    /// Focus can be lost to a press on empty canvas as well as to another field, and can be given
    /// from code by Select or ActivateInputField. The end of editing is reported once for the first
    /// press.
    /// </summary>
    [Fact]
    public void A_press_elsewhere_ends_editing_and_select_gives_focus_in_code()
    {
        using var ui = new UiFixture();
        var first = MakeField(ui, "first", 300);
        var second = MakeField(ui, "second", -300);
        int firstEnds = 0;
        first.OnEndEdit.AddListener(_ => firstEnds++);
        ui.Host.Step();

        first.Select();
        ui.Host.Step();
        Assert.True(first.IsFocused);

        // The fields cover heights 240 to 360 and -360 to -240, so a tap at 800 hits neither.
        ui.Tap(0, 800); // empty canvas
        Assert.False(first.IsFocused);
        Assert.Equal(1, firstEnds);

        // No frame runs between the activation and the tap, yet the tap must still leave focus
        // with the second field only.
        first.ActivateInputField();
        ui.Tap(0, -300);
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        Assert.Same(second, UiSystem.FocusedField);
    }

    /// <summary>
    /// Characters that do not suit the content type are dropped one by one and the rest kept. A
    /// limit of 0 means no limit. Integers take a minus only at the start, so "-12a3-" gives
    /// "-123"; an email loses spaces and any @ after its first.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a b-7@x", "a b-7@x")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-", "-123")]
    [InlineData(InputContentType.Email, 0, "jo e@mail@x.org", "joe@mailx.org")]
    public void Typing_keeps_to_the_content_type_and_the_character_limit(InputContentType type, int limit, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, "f", 0, f => { f.ContentType = type; f.CharacterLimit = limit; });
        ui.Host.Step();
        field.Select();
        ui.Host.TypeText(typed);
        ui.Host.Step();
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// Return does not end editing when MultiLine is set: it adds "\n" at the caret and the field
    /// keeps focus, so "two" goes on the second line.
    /// </summary>
    [Fact]
    public void Multi_line_fields_take_return_as_a_new_line()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, "message", 0, f => f.MultiLine = true);
        ui.Host.Step();
        field.Select();
        ui.Host.TypeText("one");
        ui.Host.Step();
        ui.Host.PressKey(KeyCode.Return);
        ui.Host.Step();
        ui.Host.TypeText("two");
        ui.Host.Step();
        Assert.True(field.IsFocused);
        Assert.Equal("one\ntwo", field.Text);
    }

    /// <summary>
    /// Only the display is cut, never the value. Typing leaves the caret at the end, so the visible
    /// part must end in "END", be shorter than the 63 characters typed and fit the 760-unit text
    /// rect.
    /// </summary>
    [Fact]
    public void A_long_single_line_shows_the_part_around_the_caret()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, "f", 0);
        ui.Host.Step();
        field.Select();
        var typed = new string('x', 60) + "END";
        ui.Host.TypeText(typed);
        ui.Host.Step();
        Assert.Equal(typed, field.Text);
        var shown = field.TextComponent!.Value;
        Assert.EndsWith("END", shown);
        Assert.True(shown.Length < typed.Length);
        Assert.True(field.TextComponent.MeasureWidth(shown) <= 760);
    }

    /// <summary>
    /// Interactable blocks both ways in: a tap on the field and a call to Select.
    /// </summary>
    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui, "f", 0, f => f.Interactable = false);
        ui.Host.Step();
        ui.Tap(0, 0);
        field.Select();
        ui.Host.Step();
        Assert.False(field.IsFocused);
    }
}
