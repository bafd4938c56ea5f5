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
    [InlineData(1280, 720, 437, 0, 0, 720)]        // landscape: 405 x 720 view centred, bars at the sides
    [InlineData(1280, 720, 842, 720, 405, 0)]
    [InlineData(1280, 720, 640, 360, 203, 360)]
    [InlineData(1280, 720, 10, 700, -427, 20)]     // in the left bar: outside the view, not clamped
    [InlineData(540, 1200, 0, 120, 0, 960)]        // tall: 540 x 960 view with bars above and below
    [InlineData(540, 1200, 270, 600, 270, 480)]
    public void MapsWindowPixelsIntoTheLetterboxedView(int windowW, int windowH, float x, float y, float viewX, float viewY)
    {
        var viewport = SceneRenderer.ViewportFor(windowW, windowH);

        var view = ViewCoordinates.WindowToView(new Vector2(x, y), viewport);

        Assert.Equal(viewX, view.X, 3);
        Assert.Equal(viewY, view.Y, 3);
        Assert.Equal(new Vector2(x, y), ViewCoordinates.ViewToWindow(view, viewport));
    }
}
