using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Tests;

/// <summary>The window's place kept from one start to the next, on the desktop there is at the next start.</summary>
public class WindowKeeperTests
{
    static readonly Rect[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440) };

    public static TheoryData<string?, string> Starts => new()
    {
        // saved, where the next start opens on the two monitors
        { null, "192,108,1536,864,0" },                  // first start: 80 % of the first screen's height, its shape
        { "garbage", "192,108,1536,864,0" },
        { "100,80,1000,700,0", "100,80,1000,700,0" },
        { "2500,300,1200,800,1", "2500,300,1200,800,1" }, // full screen on the second monitor, with its windowed place
        { "6000,300,1200,800,0", "360,140,1200,800,0" },  // on a monitor since unplugged: centred on the first
        { "-50,-500,1000,700,0", "460,190,1000,700,0" },  // title bar above every screen: it could not be grabbed
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_window_opens_where_it_was_if_that_is_on_a_screen(string? saved, string opens)
    {
        var prefs = new MemoryPreferenceStore();
        if (saved != null) prefs.SetString(WindowKeeper.Key, saved);
        var backend = new HeadlessBackend { WorkAreas = TwoMonitors };
        WindowKeeper.Restore(backend, prefs);
        Assert.Equal(opens, backend.Placement!.Format());
    }

    [Fact]
    public void A_resize_is_kept_as_it_happens_and_the_place_when_the_game_quits()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = new HeadlessHost();
        WindowKeeper.Restore(host.Backend, prefs);
        WindowKeeper.Follow(host.Host, prefs);
        host.SetWindowSize(1280, 720);
        host.Step(2);
        Assert.Equal("192,108,1280,720,0", prefs.GetString(WindowKeeper.Key));

        host.Backend.X = 40;
        WindowKeeper.Save(host.Backend, prefs);
        var next = new HeadlessBackend();
        WindowKeeper.Restore(next, prefs);
        Assert.Equal("40,108,1280,720,0", next.Placement!.Format());
    }
}
