using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    // Window size, match factor, and the scale from the 1080 x 1920 reference.
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]     // landscape keeping the height: 1920 units up the window
    [InlineData(1920, 1080, 0f, 1f)]          // keeping the width would be 1.78: held so 1080 units fit up the window
    [InlineData(540, 1200, 1f, 0.5f)]         // keeping the height would be 0.625: held so 1080 units fit across
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1440, 1280, 0.5f, 0.9428f)]   // half way on the log scale
    [InlineData(1280, 500, 1f, 0.3f)]         // a short landscape window: held at the readable minimum
    [InlineData(300, 533, 0f, 0.3f)]          // a tiny portrait one too
    public void Scales_by_the_match_factor_within_the_bounds(int width, int height, float match, float scale)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(width / canvas.ScaleFactor, canvas.RectTransform.Size.X, 2);
        Assert.Equal(height / canvas.ScaleFactor, canvas.RectTransform.Size.Y, 2);
    }

    [Fact]
    public void The_minimum_can_be_lowered()
    {
        using var host = new HeadlessHost(width: 1280, height: 500);
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchWidthOrHeight = 1;
        scaler.MinScale = 0;
        host.Step();
        Assert.Equal(500f / 1920, canvas.ScaleFactor, 4);
    }
}
