/*
 * Checks the geometry of PlayLayout by calling its static methods with bare window sizes, so no
 * game is started. Choose picks an arrangement for a window and Fit computes the result for a
 * given one; the tests hold the first against the second. Frame gives the pictures' places in the
 * world, where Y grows upwards, while PictureOnScreen gives pixels, where Y grows downwards, so
 * top and bottom swap between the tests.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Play;

namespace Glimmerdot.Tests.play;

/// <summary>The play layout's maths: which arrangement a window gets, and where the pictures land in it.</summary>
public class PlayLayoutTests
{
    /// <summary>
    /// The last figure is a floor and not the exact width: a 540 px wide window must show pictures
    /// at least 510 px wide, which leaves at most 30 px beside them.
    /// </summary>
    public static TheoryData<int, int, PlayArrangement, float> Windows => new()
    {
        // window, arrangement, least width of each picture on screen in pixels
        { 540, 960, PlayArrangement.Stacked, 510 },
        { 1080, 1920, PlayArrangement.Stacked, 1020 },
        { 800, 1000, PlayArrangement.Stacked, 400 },
        { 1000, 1000, PlayArrangement.SideBySide, 470 },
        { 1600, 900, PlayArrangement.SideBySide, 760 },
        { 1280, 720, PlayArrangement.SideBySide, 610 },
        { 1920, 1080, PlayArrangement.SideBySide, 900 },
        { 1280, 500, PlayArrangement.SideBySideColumns, 480 },
        { 2560, 600, PlayArrangement.SideBySideColumns, 690 },
        { 3440, 1440, PlayArrangement.SideBySideColumns, 1250 },
        { 2560, 1080, PlayArrangement.SideBySide, 940 },
        { 320, 240, PlayArrangement.SideBySide, 100 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_gets_the_arrangement_with_the_largest_pictures_inside_it_and_clear_of_the_HUD(
        int w, int h, PlayArrangement expected, float leastWidth)
    {
        var fit = PlayLayout.Choose(w, h);
        Assert.Equal(expected, fit.Arrangement);
        // The loop meets the chosen arrangement too, so the small allowance has to cover equal
        // scales as well as rounding.
        foreach (var other in Enum.GetValues<PlayArrangement>())
            Assert.True(PlayLayout.Fit(other, w, h).PixelsPerUnit <= fit.PixelsPerUnit + 1e-3f, $"{other} would show them larger");

        var one = fit.PictureOnScreen(1);
        var two = fit.PictureOnScreen(2);
        Assert.True(one.Width >= leastWidth, $"picture {one.Width:0} px wide");
        Assert.Equal(one.Size, two.Size);
        Assert.False(one.Overlaps(two));
        // Pixels count downwards, so picture 2 is below when its Y is at or past picture 1's YMax.
        if (fit.IsWide) Assert.True(two.X > one.XMax && Math.Abs(two.Y - one.Y) < 0.01f, "picture 2 is not to the right");
        else Assert.True(two.Y >= one.YMax && Math.Abs(two.X - one.X) < 0.01f, "picture 2 is not below");

        // Inside the window less the HUD's bands.
        var clear = new Rect(fit.Insets.Left, fit.Insets.Top, w - fit.Insets.Left - fit.Insets.Right, h - fit.Insets.Top - fit.Insets.Bottom);
        foreach (var r in new[] { one, two })
            Assert.True(r.X >= clear.X - 0.5f && r.Y >= clear.Y - 0.5f && r.XMax <= clear.XMax + 0.5f && r.YMax <= clear.YMax + 0.5f,
                $"{r} leaves {clear}");
    }

    [Fact]
    public void The_switch_from_stacked_to_side_by_side_comes_where_both_show_the_pictures_the_same_size()
    {
        // Sweep a 1000 px tall window from narrow to wide: stacked first, side by side after, one switch.
        PlayArrangement? last = null;
        int switches = 0, switchAt = 0;
        for (int w = 400; w <= 1000; w += 2)
        {
            var a = PlayLayout.Choose(w, 1000).Arrangement;
            // Keeps the width of the latest change; the assert of a single switch makes it the one
            // wanted.
            if (last != null && a != last) { switches++; switchAt = w; }
            last = a;
        }
        Assert.Equal(1, switches);
        Assert.Equal(PlayArrangement.SideBySide, last);
        float stacked = PlayLayout.Fit(PlayArrangement.Stacked, switchAt, 1000).PixelsPerUnit;
        float side = PlayLayout.Fit(PlayArrangement.SideBySide, switchAt, 1000).PixelsPerUnit;
        // Side by side has just won at this width, so its scale cannot be the smaller one. The 2
        // px step may overshoot the exact crossing a little, hence the room up to 1.02.
        Assert.InRange(side / stacked, 1f, 1.02f);
    }

    [Fact]
    public void Picture_two_keeps_picture_ones_coordinates_whatever_the_arrangement()
    {
        var one = PlayLayout.Frame(1, PlayArrangement.Stacked);
        foreach (var a in Enum.GetValues<PlayArrangement>())
        {
            Assert.Equal(one, PlayLayout.Frame(1, a));
            Assert.Equal(one.Size, PlayLayout.Frame(2, a).Size);
        }
        // World Y grows upwards, so YMax is the lower picture's top edge, one gap beneath picture
        // 1's bottom edge Y.
        Assert.Equal(one.Y - Contracts.ContentGeometry.PictureGap, PlayLayout.Frame(2, PlayArrangement.Stacked).YMax, 4);
    }
}
