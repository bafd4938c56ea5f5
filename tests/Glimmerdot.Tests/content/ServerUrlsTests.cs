using Glimmerdot.Content;
using Glimmerdot.Core;

namespace Glimmerdot.Tests.content;

public class ServerUrlsTests
{
    [Theory]
    [InlineData(false, "B/update/downloadPack/1/137/0/0", "B/update/checkUpdate/1/1.4/0", "B/update/downloadUpdate/1/0/0")]
    [InlineData(true, "B/update/downloadPack/1/137/0/1", "B/update/checkUpdate/1/1.4/1", "B/update/downloadUpdate/1/0/1")]
    public void Requests_are_the_base_url_followed_by_the_pieces(bool debug, string pack, string check, string update)
    {
        using var t = new GameTestHost(debug);
        Config.api = "B/";
        Assert.Equal(pack, ServerUrls.DownloadPack(137, ServerUrls.StoredUpdateId));
        Assert.Equal(check, ServerUrls.CheckUpdate("1.4"));
        Assert.Equal(update, ServerUrls.DownloadUpdate(ServerUrls.StoredUpdateId));
        Assert.Equal("B/contact/reportError", ServerUrls.ReportError);
    }

    [Fact]
    public void The_stored_update_id_wins_over_the_shipped_one()
    {
        using var t = new GameTestHost();
        Assert.Equal(0, ServerUrls.StoredUpdateId);
        t.Prefs.SetInt("updateID", 4);
        Assert.Equal(4, ServerUrls.StoredUpdateId);
    }
}
