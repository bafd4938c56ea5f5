using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>The window's place saved between starts: its text, the first start's size, and places on monitors that have gone.</summary>
public sealed class WindowPlacementTests
{
    static readonly Rect[] OneMonitor = { new(0, 0, 1920, 1040) };
    // A second monitor left of the primary one, as desktops lay them out.
    static readonly Rect[] TwoMonitors = { new(0, 0, 1920, 1040), new(-1280, 0, 1280, 1024) };

    [Theory]
    [InlineData(100, 80, 1280, 720, false)]
    [InlineData(-1200, 40, 600, 1000, true)]
    [InlineData(0, 0, 1, 1, false)]
    public void Survives_its_text_round_trip(int x, int y, int w, int h, bool fullscreen)
    {
        var saved = new WindowPlacement(x, y, w, h, fullscreen);
        Assert.Equal(saved, WindowPlacement.Parse(saved.Format()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,2,3,4")]
    [InlineData("1,2,3,4,0,5")]
    [InlineData("a,2,300,400,0")]
    [InlineData("1.5,2,300,400,0")]
    [InlineData("1,2,0,400,0")]
    [InlineData("1,2,300,-4,0")]
    [InlineData("1,2,300,400,2")]
    public void Reads_nothing_from_text_it_did_not_write(string? text) => Assert.Null(WindowPlacement.Parse(text));

    // Work area, then the first start's window: about 80 % of the height, in the screen's shape, centred.
    [Theory]
    [InlineData(0, 0, 1920, 1040, 1479, 832)]     // landscape full HD less a panel: a hair wider than 16:9
    [InlineData(0, 0, 1080, 1880, 864, 1504)]     // a portrait monitor
    [InlineData(0, 0, 3440, 1440, 2048, 1152)]    // ultrawide: no wider than 16:9
    [InlineData(0, 0, 1600, 1000, 1280, 800)]     // 16:10 keeps its shape
    [InlineData(1920, 0, 1280, 1024, 1024, 819)]  // the primary need not be at the origin
    public void Opens_at_first_in_the_screen_s_shape_and_centred(float ax, float ay, float aw, float ah, int width, int height)
    {
        var area = new Rect(ax, ay, aw, ah);
        var first = WindowPlacement.FirstStart(new[] { area });

        Assert.Equal(width, first.Width);
        Assert.Equal(height, first.Height);
        Assert.False(first.Fullscreen);
        Assert.Equal(ax + (aw - width) / 2, first.X, 0);
        Assert.Equal(ay + (ah - height) / 2, first.Y, 0);
        Assert.True(first.LiesOn(new[] { area }));
    }

    [Theory]
    [InlineData(200, 100, 800, 600)]        // well inside the primary
    [InlineData(1800, 500, 800, 600)]       // mostly past the right edge, but 120 px of its top still on it
    [InlineData(-1000, 300, 700, 500)]      // on the second monitor
    public void A_saved_place_on_a_monitor_is_kept(int x, int y, int w, int h)
    {
        var saved = new WindowPlacement(x, y, w, h, false);
        Assert.True(saved.LiesOn(TwoMonitors));
        Assert.Equal(saved, saved.FitTo(TwoMonitors));
    }

    [Theory]
    [InlineData(-1000, 300, 700, 500, true)]   // the second monitor is unplugged
    [InlineData(1850, 300, 700, 500, false)]   // 70 px of it left on screen: too little to grab
    [InlineData(300, -30, 700, 500, false)]    // its top above the screen
    [InlineData(300, 1020, 700, 500, false)]   // below the work area
    public void A_saved_place_off_every_monitor_is_dropped_for_the_centre_of_the_first(int x, int y, int w, int h, bool fullscreen)
    {
        var saved = WindowPlacement.Parse(new WindowPlacement(x, y, w, h, fullscreen).Format())!;
        Assert.False(saved.LiesOn(OneMonitor));

        var now = saved.FitTo(OneMonitor);
        Assert.Equal(new WindowPlacement((1920 - w) / 2, (1040 - h) / 2, w, h, fullscreen), now);
        Assert.True(now.LiesOn(OneMonitor));
    }

    [Fact]
    public void A_saved_window_larger_than_its_monitor_now_shrinks_into_it()
    {
        var saved = new WindowPlacement(-1200, 10, 2000, 1400, false);
        var now = saved.FitTo(TwoMonitors);
        Assert.Equal(new WindowPlacement(-1280, 0, 1280, 1024, false), now);
    }

    [Fact]
    public void A_game_that_saves_its_placement_and_restores_it_finds_the_window_where_it_left_it_or_centred()
    {
        using var host = new HeadlessHost();
        var backend = host.Backend;
        backend.WorkAreas = TwoMonitors;
        backend.Place(new WindowPlacement(-900, 100, 800, 600, false));
        host.Step();
        var saved = backend.Placement!.Format();

        backend.Place(WindowPlacement.Parse(saved));
        Assert.Equal(new WindowPlacement(-900, 100, 800, 600, false), backend.Placement);
        host.Step();
        Assert.Equal(new Rect(0, 0, 800, 600), host.Host.Viewport);

        // The next start has only the primary monitor.
        backend.WorkAreas = OneMonitor;
        backend.Place(WindowPlacement.Parse(saved));
        Assert.Equal(new WindowPlacement(560, 220, 800, 600, false), backend.Placement);
        backend.Place(null);
        Assert.Equal(WindowPlacement.FirstStart(OneMonitor), backend.Placement);
    }
}
