/*
 * Checks the mapping between window pixels, whose y grows downwards, and view coordinates, whose y
 * grows upwards from the bottom-left corner. The theory takes its viewport from SceneRenderer and
 * also maps each point back; the fact uses a viewport smaller than the window.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class ViewCoordinatesTests
{
    // Window size, a window pixel, and where it lands in the game view (origin bottom-left).
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 540, 960, 540, 0)]
    [InlineData(540, 960, 100, 200, 100, 760)]
    [InlineData(1280, 720, 0, 0, 0, 720)]          // landscape: the view is the whole window, no bars
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1280, 720, 10, 700, 10, 20)]
    [InlineData(540, 1200, 270, 600, 270, 600)]
    public void MapsWindowPixelsIntoTheWholeWindowView(int windowW, int windowH, float x, float y, float viewX, float viewY)
    {
        var viewport = SceneRenderer.ViewportFor(windowW, windowH);

        // For a 540 by 960 window, pixel (100, 200) gives y = 960 - 200 = 760.
        var view = ViewCoordinates.WindowToView(new Vector2(x, y), viewport);

        Assert.Equal(new Rect(0, 0, windowW, windowH), viewport);
        Assert.Equal(viewX, view.X, 3);
        Assert.Equal(viewY, view.Y, 3);
        Assert.Equal(new Vector2(x, y), ViewCoordinates.ViewToWindow(view, viewport));
    }

    [Fact]
    public void A_view_set_inside_the_window_is_offset_by_its_corner()
    {
        var viewport = new Rect(100, 50, 400, 300);
        Assert.Equal(new Vector2(0, 0), ViewCoordinates.WindowToView(new Vector2(100, 350), viewport));
        // Points outside the view are not clamped: x is 0 - 100 = -100 and y is 50 + 300 - 0 =
        // 350.
        Assert.Equal(new Vector2(-100, 350), ViewCoordinates.WindowToView(new Vector2(0, 0), viewport));
    }
}
