/*
 * Covers the check for a newer app version and newer level data, from the request to the popup.
 * Menu builds a scene with the update popup and scripts the server's answer; Run starts the check
 * as a coroutine and returns what it reported. An answer can have two independent effects: opening
 * the popup, with its notes, and setting Communicator.isUpdate. The last test skips the request
 * and feeds damaged documents straight to UpdateCheck.Apply.
 */
using System.Text;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Menu;
using Glimmerdot.Popups;
using Glimmerdot.Scenes;

namespace Glimmerdot.Tests.menu;

public class UpdateCheckTests
{
    static MenuHost Menu(ScriptedResponse answer, int? storedUpdateId = null)
    {
        var web = new ScriptedWebClient();
        var host = new MenuHost(c => [Popup_UpdateAvailable.Build(c)], web: web, before: t =>
        {
            // With no id given the key stays absent, which is a case of its own in the answers
            // below.
            if (storedUpdateId is { } id) t.Prefs.SetInt(KeyName.updateID, id);
        });
        // Scripted after the scene has loaded, which is early enough because the request is only
        // made in Run.
        web.Answer(ServerUrls.CheckUpdate(Application.Version), answer);
        return host;
    }

    /// <summary>
    /// Null means the check had not reported within three frames. Assert.True and Assert.False both
    /// fail on null, so a check that never answers cannot pass as either result.
    /// </summary>
    static bool? Run(MenuHost m)
    {
        bool? answered = null;
        // Coroutines need a live component to run on; this object exists for that alone.
        var runner = new SceneObject("Runner").AddComponent<Probe>();
        runner.StartCoroutine(UpdateCheck.CheckInternetConnection(Notes(m), ok => answered = ok));
        m.Step(3);
        return answered;
    }

    static Text Notes(MenuHost m) => ((Popup_UpdateAvailable)m.Popups.GetPopup(PopupID.UpdateAvailable)!).textWhatsNew!;

    /// <summary>
    /// The popup needs a status of exactly 1, in at least one element, and a document that reads
    /// through to its end. The flag needs an id above the stored one: with 4 stored, 5 sets it and
    /// 4 or 2 do not. Line breaks between elements are part of a case: with new directly before
    /// status the popup stays closed, while the same order on separate lines opens it.
    /// </summary>
    public static TheoryData<string, string, int?, bool, bool> Answers => new()
    {
        // case, body, stored update id, popup opens, level update flagged
        { "nothing new", "0", null, false, false },
        { "newer version", "<u><status>1</status><new>Faster\\nbrighter</new></u>", null, true, false },
        { "same level update", "<u><updateID>4</updateID></u>", 4, false, false },
        { "one newer level update", "<u><updateID>5</updateID></u>", 4, false, true },
        { "no stored id, any positive", "<u><updateID>1</updateID></u>", null, false, true },
        { "older level update", "<u><updateID>2</updateID></u>", 4, false, false },
        { "status not exactly 1", "<u><status> 1 </status></u>", null, false, false },
        { "status 0", "<u><status>0</status><updateID>9</updateID></u>", null, false, true },
        { "back to back new then status", "<u><new>x</new><status>1</status><updateID>9</updateID></u>", null, false, true },
        { "back to back status new updateID", "<u><status>1</status><new>x</new><updateID>9</updateID></u>", null, true, true },
        { "lines between, any order", "<u>\n<updateID>9</updateID>\n<new>x</new>\n<status>1</status>\n</u>", null, true, true },
        { "several status or-ed", "<u>\n<status>1</status>\n<status>0</status>\n</u>", null, true, false },
        { "cut after status 1", "<u><status>1</status><new>x", null, false, false },
        { "id not a number", "<u><status>1</status>\n<updateID>five</updateID></u>", null, true, false },
        { "not XML at all", "<html><body>Gateway</body>", null, false, false },
        { "DTD with entities", "<!DOCTYPE u [<!ENTITY e \"1\">]><u><status>&e;</status></u>", null, false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_opens_the_popup_and_flags_a_level_update_as_it_says(string answer, string body, int? stored, bool popup, bool flagged)
    {
        using var m = Menu(ScriptedResponse.Ok(body), stored);
        // True even for a body that cannot be read: the result tells whether the transfer worked,
        // not what the answer said.
        Assert.True(Run(m), answer);
        Assert.Equal(popup, m.IsOpen(PopupID.UpdateAvailable));
        Assert.Equal(flagged, Communicator.isUpdate);
    }

    [Fact]
    public void The_notes_show_real_line_breaks_as_plain_text()
    {
        // The doubled backslashes put the characters \r\n themselves into the document, and the
        // check turns them into line breaks. Real tags such as b are dropped before the entities
        // are decoded, so the escaped color tag survives as text.
        using var m = Menu(ScriptedResponse.Ok("<u><status>1</status><new>Line one\\r\\nLine <b>two</b>\\nthree &amp; more, &lt;color=red&gt;not red&lt;/color&gt;</new></u>"));
        Run(m);
        Assert.Equal("Line one\nLine two\nthree & more, <color=red>not red</color>", Notes(m).Value);
        // With rich text off, the color tag is displayed and not interpreted.
        Assert.False(Notes(m).RichText);
    }

    public static TheoryData<string, ScriptedResponse> Failures => new()
    {
        { "server error page", ScriptedResponse.WithStatus(500, "<html>oops</html>") },
        { "no connection", ScriptedResponse.Unreachable() },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_transfer_answers_false_and_does_nothing_else(string failure, ScriptedResponse response)
    {
        using var m = Menu(response);
        // False, not null: the failure is reported to the caller.
        Assert.False(Run(m), failure);
        Assert.False(m.IsOpen(PopupID.UpdateAvailable));
        Assert.False(Communicator.isUpdate);
    }

    [Fact]
    public void The_request_names_the_app_its_version_and_the_debug_flag()
    {
        using var m = Menu(ScriptedResponse.Ok("0"));
        Run(m);
        var call = Assert.Single(m.Web.Calls);
        Assert.Equal("GET", call.Method);
        // The final 0 is the debug flag, as this host runs without debug.
        Assert.Equal(Config.api + "update/checkUpdate/1/" + Application.Version + "/0", call.Url);
    }

    [Fact]
    public void The_popup_buttons_open_the_store_page_or_close_it()
    {
        using var m = Menu(ScriptedResponse.Ok("<u><status>1</status></u>"));
        Run(m);
        m.Seconds(0.5);
        var popup = (Popup_UpdateAvailable)m.Popups.GetPopup(PopupID.UpdateAvailable)!;
        m.Tap(popup._buttonUpdate!);
        Assert.Equal(new[] { Config.appLink }, m.Urls.Opened);
        // Opening the store page leaves the popup up, so the second button is still there to tap.
        m.Tap(popup._buttonLater!);
        m.Seconds(0.5);
        Assert.False(m.IsOpen(PopupID.UpdateAvailable));
    }

    [Fact]
    public void Random_and_cut_documents_never_escape_the_check()
    {
        using var m = Menu(ScriptedResponse.Ok("0"));
        var notes = Notes(m);
        // A fixed seed repeats the same documents, so a failure can be reproduced. Changing the
        // pieces or the order of the draws changes the documents that follow.
        var rng = new Random(20240611);
        // Valid fragments mixed with ones that break a reader: an undefined entity, a number too
        // large for an int, a lone surrogate, a control character and unclosed markup.
        string[] pieces =
        [
            "<u>", "</u>", "<status>", "</status>", "1", "0", "<new>", "</new>", "<updateID>", "</updateID>", "42",
            "99999999999", "-3", "\\n", "\\r\\n", "&amp;", "&bogus;", "<![CDATA[x]]>", "<!-- c -->", "<?pi x?>", "<a b='1'/>",
            "<!DOCTYPE u>", "<?xml version='1.0'?>", "\n", " ", "<", ">", "\"", "\uD800", "\u0001", "<status/>", "</",
        ];
        for (int i = 0; i < 400; i++)
        {
            var doc = new StringBuilder();
            int n = rng.Next(1, 16);
            for (int k = 0; k < n; k++) doc.Append(pieces[rng.Next(pieces.Length)]);
            string text = doc.ToString();
            // A third of the documents are cut at a random point, possibly down to nothing.
            if (rng.Next(3) == 0) text = text[..rng.Next(text.Length + 1)];
            // About one in ten is replaced by 1 to 39 random characters with no structure at all.
            if (rng.Next(10) == 0) text = new string(Enumerable.Range(0, rng.Next(1, 40)).Select(_ => (char)rng.Next(1, 0x3000)).ToArray());
            // Called directly, so an exception that escapes fails the test at once instead of
            // ending inside a coroutine.
            UpdateCheck.Apply(text, notes);
        }
        // The menu is still there and still answers.
        Assert.True(m.Popups.IsAlive);
        // One more frame, so that whatever the documents opened or changed also gets through an
        // update.
        m.Step();
    }
}
