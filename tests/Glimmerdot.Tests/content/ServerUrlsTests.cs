/*
 * Checks the addresses the game asks its server for, and how the server's "still preparing" answer
 * becomes a label and a share for the progress bar. The addresses depend on the debug flag,
 * Config.api and the stored update id, so those tests make a GameTestHost first.
 */
using Glimmerdot.Content;
using Glimmerdot.Core;

namespace Glimmerdot.Tests.content;

public class ServerUrlsTests
{
    [Theory]
    [InlineData(false, "B/update/downloadPack/1/137/0/0", "B/update/checkUpdate/1/1.4/0", "B/update/downloadUpdate/1/0/0?level=137")]
    [InlineData(true, "B/update/downloadPack/1/137/0/1", "B/update/checkUpdate/1/1.4/1", "B/update/downloadUpdate/1/0/1?level=137")]
    public void Requests_are_the_base_url_followed_by_the_pieces(bool debug, string pack, string check, string update)
    {
        using var t = new GameTestHost(debug);
        // The base already ends in a slash and the pieces follow it directly. The debug flag turns
        // the last path piece from 0 to 1.
        Config.api = "B/";
        Assert.Equal(pack, ServerUrls.DownloadPack(137, ServerUrls.StoredUpdateId));
        Assert.Equal(check, ServerUrls.CheckUpdate("1.4"));
        Assert.Equal(update, ServerUrls.DownloadUpdate(ServerUrls.StoredUpdateId, 137));
        Assert.Equal("B/contact/reportError", ServerUrls.ReportError);
    }

    [Fact]
    public void The_stored_update_id_wins_over_the_shipped_one()
    {
        using var t = new GameTestHost();
        // With nothing in the preferences the id is 0; a stored value then takes its place without
        // a restart.
        Assert.Equal(0, ServerUrls.StoredUpdateId);
        t.Prefs.SetInt("updateID", 4);
        Assert.Equal(4, ServerUrls.StoredUpdateId);
    }

    [Theory]
    [InlineData("{\"status\":\"preparing\",\"level\":21,\"made\":12,\"of\":50}", "Preparing levels... 12 of 50", 0.24f)]
    [InlineData("{\"status\":\"preparing\"}", "Preparing levels...", null)]
    [InlineData("{\"made\":60,\"of\":50}", "Preparing levels...", null)]
    [InlineData("<html>busy</html>", "Preparing levels...", null)]
    [InlineData("", "Preparing levels...", null)]
    public void A_server_still_making_the_levels_says_how_far_it_is(string answer, string label, float? share)
    {
        // 12 of 50 gives 12 / 50 = 0.24. Answers without usable counts, such as 60 made of 50, a
        // web page or no bytes at all, must give the plain label and no share, and must not throw.
        var (shown, bar) = DownloadLevels.Preparing(System.Text.Encoding.UTF8.GetBytes(answer));
        Assert.Equal(label, shown);
        Assert.Equal(share, bar);
    }
}
