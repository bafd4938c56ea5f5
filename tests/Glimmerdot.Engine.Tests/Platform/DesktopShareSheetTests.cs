/*
 * Checks the three ways DesktopShareSheet passes on a request: an event, a mail draft through the
 * URL opener, and the clipboard of the running host. Success is reported as a bool, so a missing
 * or failing clipboard gives false, not an exception.
 */
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Tests.Platform;

public class DesktopShareSheetTests
{
    /// <summary>
    /// The text holds &amp;, ?, #, + and a line break, which would cut or alter a mailto query if
    /// left unescaped.
    /// </summary>
    static readonly ShareRequest Request = new(
        "/data/share.png",
        "Play this Game - Glimmerdot",
        "I just played Glimmerdot! Play & enjoy: https://example.org/app?id=1#x\nsee you+");

    [Fact]
    public void Sharing_raises_the_event_the_game_sheet_listens_to()
    {
        var sheet = new DesktopShareSheet(new RecordingUrlOpener());
        ShareRequest? seen = null;
        sheet.Requested += r => seen = r;
        sheet.Share(Request);
        Assert.Same(Request, seen);
    }

    [Fact]
    public void The_mail_draft_escapes_subject_and_body_and_goes_through_the_url_opener()
    {
        var opener = new RecordingUrlOpener();
        var sheet = new DesktopShareSheet(opener);

        Assert.True(sheet.MailDraft(Request));

        // Spaces become %20 and a real plus becomes %2B, since mail programs may show a bare + as
        // it stands.
        string expected = "mailto:?subject=Play%20this%20Game%20-%20Glimmerdot" +
            "&body=I%20just%20played%20Glimmerdot%21%20Play%20%26%20enjoy%3A%20https%3A%2F%2Fexample.org%2Fapp%3Fid%3D1%23x%0Asee%20you%2B";
        Assert.Equal([expected], opener.Opened);
    }

    [Fact]
    public void Copying_needs_a_host_with_a_clipboard()
    {
        var sheet = new DesktopShareSheet(new RecordingUrlOpener());
        Assert.False(sheet.CopyText(Request));
        using var host = new HeadlessHost(s => s.ShareSheet = sheet);
        // A host alone is not enough: no clipboard has been set on it yet.
        Assert.False(sheet.CopyText(Request));
    }

    [Fact]
    public void Copying_writes_the_text_through_the_window_clipboard_and_survives_a_failing_one()
    {
        var sheet = new DesktopShareSheet(new RecordingUrlOpener());
        using var host = new HeadlessHost(s => s.ShareSheet = sheet);
        var clipboard = new MemoryClipboard();
        host.Host.Clipboard = clipboard;
        Assert.True(sheet.CopyText(Request));
        // Only the text is copied, without the picture's path or the subject.
        Assert.Equal([Request.Text], clipboard.Written);
        clipboard.WriteFailure = new InvalidOperationException("no selection owner");
        Assert.False(sheet.CopyText(Request));
    }
}
