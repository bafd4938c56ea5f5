/*
 * Drives the report popup through its own widgets, with a scripted web client in place of the
 * server. Form opens the popup, Fill sets the fields and Send taps the button and lets some frames
 * pass. A report is checked first and goes out only if the fields pass; the answer then sets the
 * status line and either clears the form or keeps it. Tests that look at the sending state use an
 * answer delayed by more frames than they step.
 */
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Menu;
using Glimmerdot.Scenes;

namespace Glimmerdot.Tests.menu;

/// <summary>The problem-report form as a player fills it: the checks, what is sent, and the answers.</summary>
public class TestSceneReportForm
{
    sealed class Form : IDisposable
    {
        public Form(ScriptedResponse? answer = null)
        {
            M = new MenuHost(c => [Popup_ReportForm.Build(c)]);
            P = (Popup_ReportForm)M.Popups.Popups[0];
            // A blank option after the real ones, so that the type check has something besides the
            // prompt to refuse; the row with type 7 relies on it.
            P.inputType!.AddOptions(["   "]);
            if (answer != null) M.Web.Answer(ServerUrls.ReportError, answer);
            P.Show();
            // Lets the popup finish opening before anything is tapped.
            M.Seconds(0.5);
        }

        public MenuHost M { get; }
        public Popup_ReportForm P { get; }
        public string Status => P.inputErrorMessage!.Value;

        public void Fill(string name, string email, int type, string level, string message)
        {
            P.inputName!.Text = name;
            P.inputEmail!.Text = email;
            P.inputType!.Value = type;
            P.inputLevel!.Text = level;
            P.inputMessage!.Text = message;
        }

        /// <summary>
        /// With one frame and a delayed answer the request is still under way on return; the
        /// default of three is enough for an answer without delay.
        /// </summary>
        public void Send(int frames = 3)
        {
            M.Tap(P.inputButton!);
            M.Step(frames);
        }

        public void Dispose() => M.Dispose();
    }

    /// <summary>
    /// The first row fails in every field but reports the name alone, so the first failing check
    /// decides. Spaces or a line break count as empty. The length rows are one over the limit, 201
    /// for 200 and 10,001 for 10,000, and the message shows the numbers with thousands separators.
    /// </summary>
    public static TheoryData<string, string, int, string, string, string, string> Checks => new()
    {
        // name, email, type, level, message, status line, field selected
        { "", "", 0, "", "", "Please enter your Name!", "Name" },
        { "Ann", "  ", 1, "3", "x", "Please enter your Email!", "Email" },
        { "Ann", "ann@example.com", 0, "3", "x", "Please enter Error Type!", "Type" },
        { "Ann", "ann@example.com", 7, "3", "x", "Please enter Error Type!", "Type" },
        { "Ann", "ann@example.com", 1, " ", "x", "Please enter Level Number!", "Level" },
        { "Ann", "ann@example.com", 1, "3", "\n", "Please enter your Message!", "Message" },
        { "Ann", "ann@example.info", 1, "3", "x", "Please enter valid Email Address!", "Email" },
        { "Ann", "ann@mail.example.com", 1, "3", "x", "Please enter valid Email Address!", "Email" },
        { "Ann", "ann@example", 1, "3", "x", "Please enter valid Email Address!", "Email" },
        { new string('A', 201), "ann@example.com", 1, "3", "x", "Your Name is too long: 201 characters, at most 200!", "Name" },
        { "Ann", "ann@example.com", 1, "3", new string('m', 10_001), "Your Message is too long: 10,001 characters, at most 10,000!", "Message" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_form_that_fails_a_check_says_why_selects_the_field_and_sends_nothing(
        string name, string email, int type, string level, string message, string status, string selected)
    {
        using var f = new Form();
        f.Fill(name, email, type, level, message);
        f.Send();
        Assert.Equal(status, f.Status);
        Assert.Equal(Popup_ReportForm.ErrorColor, f.P.inputErrorMessage!.Color);
        // The cursor goes to the field to correct; with nothing selected this compares against
        // null and fails.
        Assert.Equal(selected, (UiSystem.Selected as Component)?.SceneObject.Name);
        Assert.Empty(f.M.Web.Calls);
        // The texts stay exactly as typed, spaces and line breaks included, so the player can
        // correct them.
        Assert.Equal(message, f.P.inputMessage!.Text);
        Assert.Equal(name, f.P.inputName!.Text);
    }

    /// <summary>
    /// The rows fit a pattern whose address endings have at most three letters: .com and .co.uk
    /// pass, while .info has four. In mail.example.com the middle part is too long to be such an
    /// ending. Letters outside ASCII are accepted.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("ann.lee-x_1@ex-ample.co.uk", true)]
    [InlineData("jürgen@beispiel.de", true)]
    [InlineData("ann@example.info", false)]
    [InlineData("ann@mail.example.com", false)]
    [InlineData("ann@example", false)]
    [InlineData("ann example@x.com", false)]
    [InlineData("@example.com", false)]
    public void Email_addresses_pass_the_form_s_pattern(string address, bool valid)
    {
        Assert.Equal(valid, Popup_ReportForm.IsEmailAddress(address));
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void A_form_closed_while_it_sends_shows_the_answer_when_opened_again(string close)
    {
        // The answer takes 30 frames, so the form is closed before it arrives.
        using var f = new Form(ScriptedResponse.Ok("1", delayFrames: 30));
        f.Fill("Ann", "ann@example.com", 2, "12", "The lamp is not a difference");
        f.Send(frames: 1);
        Assert.Equal("Sending...", f.P._buttonCaption!.Value);
        if (close == "back key") f.M.T.Headless.PressKey(Engine.Input.KeyCode.Escape);
        else f.M.Tap(f.P._buttonBack!);
        f.M.Seconds(1);
        Assert.False(f.P.IsShown);

        f.P.Show();
        f.M.Seconds(0.5);

        // The answer was handled while the form was closed, and its outcome waited in the status
        // line.
        Assert.Equal("Sent! Thanks for your Feedback.", f.Status);
        Assert.Equal("Send", f.P._buttonCaption!.Value);
        Assert.True(f.P.inputButton!.Interactable);
        // Opening again does not send the report a second time.
        Assert.Single(f.M.Web.Calls);
    }

    [Fact]
    public void A_stored_report_posts_the_fields_in_order_and_clears_the_form()
    {
        using var f = new Form(ScriptedResponse.Ok("1", delayFrames: 3));
        // Each text carries spaces at its ends, the message a line break too; the posted values
        // below show them trimmed.
        f.Fill("  Ann  ", " ann@example.com ", 2, " 12 ", " The lamp is not a difference \n");
        f.Send(frames: 1);
        Assert.Equal("Sending...", f.P._buttonCaption!.Value);
        // Disabled while the request runs, which keeps a second tap from posting the report twice.
        Assert.False(f.P.inputButton!.Interactable);
        f.M.Step(5);

        var call = Assert.Single(f.M.Web.Calls);
        Assert.Equal("POST", call.Method);
        Assert.Equal(Config.api + "contact/reportError", call.Url);
        // Compared as a sequence, so the order of the fields is part of the check as well as their
        // names.
        Assert.Equal(new[] { "name", "email", "level", "message", "type", "deviceInfo", "resolution", "source", "gameID" },
            call.Fields.Select(p => p.Key));
        var v = call.Fields.ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal("Ann", v["name"]);
        Assert.Equal("ann@example.com", v["email"]);
        Assert.Equal("12", v["level"]);
        Assert.Equal("The lamp is not a difference", v["message"]);
        // The text of the chosen option is sent, not its index.
        Assert.Equal(Popup_ReportForm.ProblemTypes[2], v["type"]);
        Assert.Equal("Report Error", v["source"]);
        Assert.Equal("1", v["gameID"]);
        var d = new FixedDeviceInfo();
        Assert.Equal($"{d.ScreenWidth} x {d.ScreenHeight} @ {d.ScreenRefreshRate}Hz", v["resolution"]);
        // Every value is written as key::value and closed with ";;". Splitting therefore gives 18
        // values and an empty last entry, 19 in all. The entries are checked by index, so adding
        // or moving a value shifts those after it.
        var entries = v["deviceInfo"].Split(";;");
        Assert.Equal(19, entries.Length);
        Assert.Equal("", entries[^1]);
        Assert.Equal("deviceModel::Test Model", entries[0]);
        // A value that is empty on the test device still keeps its entry, so the positions hold.
        Assert.Equal("graphicsDeviceID::", entries[4]);
        Assert.Equal("processorCount::4", entries[13]);
        Assert.Equal("supportsVibration::False", entries[16]);
        Assert.Equal("systemMemorySize::8192", entries[17]);

        Assert.Equal("Sent! Thanks for your Feedback.", f.Status);
        Assert.Equal(Popup_ReportForm.SuccessColor, f.P.inputErrorMessage!.Color);
        Assert.All(new[] { f.P.inputName!, f.P.inputEmail!, f.P.inputLevel!, f.P.inputMessage! }, i => Assert.Equal("", i.Text));
        // Clearing also sets the type back to the prompt, which the type check refuses, so the
        // next report needs a new choice.
        Assert.Equal(0, f.P.inputType!.Value);
        Assert.Equal(Popup_ReportForm.TypePrompt, f.P.inputType.CaptionText!.Value);
        Assert.Equal("Send", f.P._buttonCaption.Value);
        Assert.True(f.P.inputButton.Interactable);
    }

    /// <summary>
    /// A success status is not enough: only the body "1" counted as stored above, and "0" or a page
    /// gets the general message. A server that cannot be reached has its own.
    /// </summary>
    public static TheoryData<string, ScriptedResponse, string> Refusals => new()
    {
        { "not stored", ScriptedResponse.Ok("0"), "Something went wrong! Please try again." },
        { "error page with a success status", ScriptedResponse.Ok("<html>Bad gateway</html>"), "Something went wrong! Please try again." },
        { "refused by the server", ScriptedResponse.WithStatus(400), "Something went wrong! Please try again." },
        { "no connection", ScriptedResponse.Unreachable(), "No Internet Connection!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_report_that_was_not_stored_keeps_the_form_for_another_try(string refusal, ScriptedResponse answer, string status)
    {
        using var f = new Form(answer);
        f.Fill("Ann", "ann@example.com", 1, "3", "Stuck");
        f.Send();
        Assert.Equal(status, f.Status);
        Assert.Equal(Popup_ReportForm.ErrorColor, f.P.inputErrorMessage!.Color);
        // Unlike after a stored report, the fields keep their content and the button works again,
        // so another try needs just one tap.
        Assert.Equal("Stuck", f.P.inputMessage!.Text);
        Assert.Equal(1, f.P.inputType!.Value);
        Assert.Equal("Send", f.P._buttonCaption!.Value);
        Assert.True(f.P.inputButton!.Interactable, refusal);
    }

    [Fact]
    public void The_form_opens_over_the_menu_and_back_or_escape_closes_it()
    {
        using var f = new Form();
        Assert.True(f.P.IsShown);
        f.M.Tap(f.P._buttonBack!);
        f.M.Seconds(0.5);
        Assert.False(f.P.IsShown);
        // Opened a second time so that the key is tested on its own, after the button has closed
        // the form once.
        f.P.Show();
        f.M.Seconds(0.5);
        f.M.T.Headless.PressKey(KeyCode.Escape);
        f.M.Seconds(0.5);
        Assert.False(f.P.IsShown);
    }

    [Fact]
    public void Enter_in_the_form_keeps_it_open_with_what_was_typed()
    {
        using var f = new Form();
        f.Fill("Ann", "ann@example.com", 1, "3", "half typed");
        // Return must neither count as a press of a button nor empty the text.
        f.M.T.Headless.PressKey(KeyCode.Return);
        f.M.Seconds(0.5);
        Assert.True(f.P.IsShown);
        Assert.Equal("half typed", f.P.inputMessage!.Text);
    }
}
