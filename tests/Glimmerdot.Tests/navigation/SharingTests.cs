/*
 * Runs the share step of the closing scene in a headless game and inspects what reaches the share
 * sheet. A call to SocialShare sets Communicator.isSharing at once, while the request arrives over
 * the following frames, so the tests step the host before they count. That static flag must be
 * clear again after a failed copy or a scene change, or the next share would be refused. The last
 * test swaps the recording sheet for the desktop one.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;

namespace Glimmerdot.Tests.navigation;

/// <summary>Sharing the game: one request per accepted tap, the picture copied once, and a failed copy that blocks nothing.</summary>
public class SharingTests
{
    /// <summary>
    /// The cast holds for hosts built without a share sheet of their own; with the desktop sheet it
    /// would throw.
    /// </summary>
    static RecordingShareSheet Sheet(MenuHost m) => (RecordingShareSheet)m.T.Share;

    [Fact]
    public void The_first_share_copies_the_picture_later_ones_reuse_it_and_both_carry_subject_and_text()
    {
        using var m = new MenuHost("GameEnd");
        var copy = Path.Combine(m.T.DataDir, "share.png");
        Assert.False(File.Exists(copy));
        GameShare.Instance.SocialShare();
        m.Step(2);
        var first = Assert.Single(Sheet(m).Requests);
        Assert.True(File.Exists(copy));
        Assert.Equal(Path.GetFullPath(copy), Path.GetFullPath(first.FilePath));
        Assert.Equal("Play this Game - Glimmerdot", first.Subject);
        Assert.Equal("I just played Glimmerdot! Play this game I am sure you will like it: " + Config.appLink, first.Text);

        // The changed content marks the file: a second copy of the picture would overwrite "kept".
        File.WriteAllText(copy, "kept");
        GameShare.Instance.SocialShare();
        m.Step(2);
        Assert.Equal(2, Sheet(m).Requests.Count);
        Assert.Equal("kept", File.ReadAllText(copy));
    }

    [Fact]
    public void Two_taps_in_one_frame_share_once_with_one_click_from_the_share()
    {
        using var m = new MenuHost("GameEnd");
        int before = m.Clicks;
        GameShare.Instance.SocialShare();
        // No frame passes between the calls, so this one meets a share still being prepared and
        // must add neither a request nor a click.
        GameShare.Instance.SocialShare();
        m.Step(2);
        Assert.Single(Sheet(m).Requests);
        Assert.Equal(before + 1, m.Clicks);
    }

    [Fact]
    public void A_share_picture_that_cannot_be_copied_still_shares_the_text_and_lets_the_next_tap_share()
    {
        using var m = new MenuHost("GameEnd");
        // A folder stands where the working copy of the picture must be written.
        Directory.CreateDirectory(Path.Combine(m.T.DataDir, "share.png"));
        GameShare.Instance.SocialShare();
        m.Step(2);
        // Passes the log lines as the message, so a failure here shows what went wrong during the
        // copy.
        Assert.True(Sheet(m).Requests.Count == 1, string.Join("\n", m.T.Logs.Select(l => l.line)));
        var request = Sheet(m).Requests[0];
        Assert.Equal(Config.shareBody, request.Text);
        // The flag has to drop even when the copy fails; the second share below succeeds for that
        // reason.
        Assert.False(Communicator.isSharing);
        GameShare.Instance.SocialShare();
        m.Step(2);
        Assert.Equal(2, Sheet(m).Requests.Count);
    }

    [Fact]
    public void Leaving_the_scene_while_a_share_is_prepared_does_not_block_the_next_share()
    {
        using var m = new MenuHost("GameEnd");
        GameShare.Instance.SocialShare();
        Assert.True(Communicator.isSharing);
        // No frame is stepped after the share call, so the scene goes away while the share is
        // still pending.
        m.Headless.World.LoadSceneNow("LevelMenu");
        m.Step(2);
        Assert.False(Communicator.isSharing);
        GameShare.Instance.SocialShare();
        m.Step(2);
        // One request in all: the interrupted share never reached the sheet, and the one from the
        // new scene did.
        Assert.Single(Sheet(m).Requests);
    }

    [Fact]
    public void The_desktop_sheet_opens_over_the_closing_scene_and_the_back_key_closes_only_the_sheet()
    {
        // Records the addresses to open, so the tap on the mail button can be checked by its
        // "mailto:" start.
        var urls = new RecordingUrlOpener();
        using var m = new MenuHost("GameEnd", share: new DesktopShareSheet(urls));
        GameShare.Instance.SocialShare();
        m.Seconds(0.5);
        var sheet = ShareSheetOverlay.Showing;
        Assert.NotNull(sheet);
        Assert.True(sheet!.HasPicture);
        m.Tap(sheet.MailButton);
        Assert.StartsWith("mailto:", Assert.Single(urls.Opened));

        m.PressBack();
        Assert.False(ShareSheetOverlay.IsShowing);
        // Waits longer than the half second a transition needs at least, so a back key that also
        // reached the scene would show as a change of scene.
        m.Seconds(1);
        Assert.Equal("GameEnd", m.ActiveScene);
    }
}
