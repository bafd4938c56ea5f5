/*
 * Runs the house advert in a small menu scene against scripted remote settings and a scripted web
 * client. Each test builds a Menu, which sets the remote values, loads the scene and steps until
 * the settings, the cached file and any download have been handled. Tests then change the settings
 * or answers and either revisit the scene, which builds a new advert, or fetch again within the
 * same visit. Results are read from the button's visibility, the "ad.jpg" file, the stored
 * preferences and the recorded calls and opened links.
 */
using System.Numerics;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Menu;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Tests.menu;

/// <summary>The house advert over the remote settings: the "ad.jpg" cache, the number of levels, the link.</summary>
public class HouseAdvertTests
{
    const string PictureUrl = "http://127.0.0.1:5999/ads/house.jpg";
    const string Link = "https://glimmerdot.example/more-games";
    static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(PackagedAssets.Directory, "ui", "star.png"));
    static readonly byte[] OtherPicture = File.ReadAllBytes(Path.Combine(PackagedAssets.Directory, "ui", "heart.png"));

    /// <summary>
    /// One menu with the advert in it. The defaults describe an advert that shows and downloads,
    /// and a level count of 0, which stores nothing.
    /// </summary>
    sealed class Menu : IDisposable
    {
        public Menu(bool show = true, int id = 1, int levels = 0, string link = Link, string picture = PictureUrl)
        {
            Remote = new ScriptedRemoteSettings();
            Remote.Set("home_ad_new", show).Set("home_ad_link", link).Set("home_ad_image_jpg_url", picture)
                .Set("home_ad_id", id).Set("levels", levels);
            // Only PictureUrl has an answer here; a test that uses another address must script it,
            // or the download fails.
            var web = new ScriptedWebClient().Answer(PictureUrl, Picture);
            // The scene callback runs again on each visit, so Advert refers to the advert of the
            // current visit and not to the one a test started with.
            M = new MenuHost(_ => [], scene: c => Advert = HouseAdvert.Build(c, Ui.Centre, Vector2.Zero, new Vector2(600, 300)),
                web: web, remote: Remote, debug: true);
            // Settings, cache load and download each finish on a later frame.
            M.Step(6);
        }

        public MenuHost M { get; }
        public ScriptedRemoteSettings Remote { get; }
        public HouseAdvert Advert { get; private set; } = null!;
        public bool Shown => Advert._adButton!.SceneObject.ActiveSelf;
        /// <summary>
        /// Counts web addresses only, so a cache file read through the same client is not taken for
        /// a download.
        /// </summary>
        public int Downloads => M.Web.Calls.Count(c => c.Url.StartsWith("http"));
        public string Cache => Path.Combine(M.T.DataDir, "ad.jpg");
        public void Dispose() => M.Dispose();
    }

    /// <summary>
    /// Both limits are tested on each side: 100 is refused and 101 kept, 5000 is kept and 5001
    /// refused. A refused number leaves no lastLevel key at all, rather than a zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(600, true)]
    [InlineData(5000, true)]
    [InlineData(5001, false)]
    [InlineData(2_000_000_000, false)]
    public void The_number_of_levels_is_kept_only_above_100_and_up_to_what_a_game_can_hold(int levels, bool stored)
    {
        using var m = new Menu(show: false, levels: levels);
        Assert.Equal(stored, m.M.Prefs().HasKey("lastLevel"));
        if (stored) Assert.Equal(levels, m.M.Prefs().GetInt("lastLevel"));
    }

    [Fact]
    public void A_hidden_advert_requests_nothing_but_still_sets_its_id()
    {
        using var m = new Menu(show: false, id: 9, levels: 300);
        Assert.Equal(new[] { HouseAdvert.SettingsUrl }, m.Remote.Fetches);
        // No call of either kind, so a hidden advert does not even look for a cached picture
        // through the client.
        Assert.Empty(m.M.Web.Calls);
        Assert.False(m.Shown);
        Assert.Equal(9, m.Advert.savedAdID);
        Assert.Equal(300, m.M.Prefs().GetInt("lastLevel"));
    }

    [Fact]
    public void The_first_visit_downloads_and_keeps_the_picture_and_the_next_one_shows_it_from_the_cache()
    {
        using var m = new Menu();
        // The miss is logged because the data folder has no "ad.jpg" yet; it is what leads to the
        // download.
        Assert.True(m.M.Logged("Image Not Found: "));
        Assert.Equal(1, m.Downloads);
        // The file holds the downloaded bytes unchanged, not a re-encoded picture.
        Assert.Equal(Picture, File.ReadAllBytes(m.Cache));
        Assert.True(m.Shown);
        Assert.NotNull(m.Advert._adImage!.Sprite);
        Assert.True(m.M.Logged("Saved Data to: "));

        m.M.Revisit();
        m.M.Step(6);
        // Still one download after two settings fetches: the second visit took its picture from
        // the file.
        Assert.Equal(1, m.Downloads);
        Assert.True(m.Shown);
        Assert.Equal(2, m.Remote.Fetches.Count);
    }

    [Fact]
    public void A_new_advert_while_a_picture_is_kept_shows_the_kept_one_with_the_new_link()
    {
        using var m = new Menu();
        const string newLink = "https://glimmerdot.example/new";
        m.Remote.Set("home_ad_id", 2).Set("home_ad_link", newLink).Set("home_ad_image_jpg_url", "http://127.0.0.1:5999/ads/new.jpg");
        m.M.Revisit();
        m.M.Step(6);
        // The new address is not requested, since a kept picture is enough on a fresh visit; only
        // the link follows the new settings. The tap below therefore opens newLink behind the old
        // picture.
        Assert.Equal(1, m.Downloads);
        Assert.Equal(Picture, File.ReadAllBytes(m.Cache));
        m.M.Tap(m.Advert._adButton!);
        Assert.Equal(new[] { newLink }, m.M.Urls.Opened);
    }

    [Fact]
    public void A_second_fetch_with_a_new_id_in_one_visit_replaces_the_kept_picture()
    {
        using var m = new Menu();
        m.M.Web.Answer("http://127.0.0.1:5999/ads/new.jpg", OtherPicture);
        m.Remote.Set("home_ad_id", 2).Set("home_ad_image_jpg_url", "http://127.0.0.1:5999/ads/new.jpg");
        // Fetching directly keeps the same advert alive. It has already handled id 1, so id 2
        // makes it download again, unlike a revisit, where a new advert meets the kept file.
        m.Remote.FetchConfigs(HouseAdvert.SettingsUrl);
        m.M.Step(6);
        Assert.Equal(2, m.Downloads);
        Assert.Equal(OtherPicture, File.ReadAllBytes(m.Cache));
    }

    public static TheoryData<string, bool> Links => new()
    {
        { Link, true },
        { "http://glimmerdot.example/", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "mailto:someone@example.org", false },
        { "/usr/bin/xterm", false },
        { "https://glimmerdot.example/a b", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Tapping_the_advert_opens_only_a_web_link(string link, bool opens)
    {
        using var m = new Menu(link: link);
        // The link is judged at the tap, not at showing: the advert is visible for the refused
        // links too.
        Assert.True(m.Shown);
        m.M.Tap(m.Advert._adButton!);
        Assert.Equal(opens ? new[] { link } : Array.Empty<string>(), m.M.Urls.Opened);
    }

    [Fact]
    public void A_picture_address_that_is_not_a_web_address_is_never_fetched()
    {
        // A picture that exists on disk, so the address is refused for its form and not because
        // nothing is there.
        var secret = Path.Combine(PackagedAssets.Directory, "ui", "lock.png");
        using var m = new Menu(picture: secret);
        Assert.DoesNotContain(m.M.Web.Calls, c => c.Url == secret);
        Assert.False(m.Shown);
        Assert.False(File.Exists(m.Cache));
    }

    [Fact]
    public void A_failed_download_leaves_the_advert_hidden_and_the_next_visit_tries_again()
    {
        using var m = new Menu(picture: "http://127.0.0.1:5999/ads/missing.jpg");
        Assert.False(m.Shown);
        Assert.False(File.Exists(m.Cache));
        // The address stays the same and only its answer changes, so the second visit succeeds
        // because the failure left nothing behind that stops a new try.
        m.M.Web.Answer("http://127.0.0.1:5999/ads/missing.jpg", Picture);
        m.M.Revisit();
        m.M.Step(6);
        Assert.True(m.Shown);
    }

    [Fact]
    public void A_picture_that_does_not_decode_is_not_kept()
    {
        using var m = new Menu(picture: "http://127.0.0.1:5999/ads/page.jpg");
        // The first visit ran in the constructor, before this answer existed, and failed for lack
        // of one. It is the revisit that receives the page and has to reject it on decoding.
        m.M.Web.Answer("http://127.0.0.1:5999/ads/page.jpg", "<html>captive portal</html>");
        m.M.Revisit();
        m.M.Step(6);
        Assert.False(m.Shown);
        Assert.False(File.Exists(m.Cache));
    }

    [Fact]
    public void Leaving_the_menu_stops_listening_to_the_settings()
    {
        using var m = new Menu();
        Assert.Equal(1, m.Remote.Subscribers);
        m.M.Revisit();
        m.M.Step(6);
        // One again, not two: the old advert unsubscribed on leaving and the new one subscribed.
        Assert.Equal(1, m.Remote.Subscribers);
    }
}
