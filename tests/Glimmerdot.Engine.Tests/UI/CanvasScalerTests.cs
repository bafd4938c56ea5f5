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

    // Window, units of height to fit, and the scale that results from the 1080 x 1920 reference keeping its width.
    [Theory]
    [InlineData(1600, 900, 0f, 0.8333f)]      // nothing asked: 1080 units up the window
    [InlineData(1600, 900, 1800f, 0.5f)]      // a tall popup: the canvas grows to hold it
    [InlineData(1600, 900, 900f, 0.8333f)]    // content that already fits changes nothing
    [InlineData(540, 960, 1800f, 0.5f)]       // a portrait canvas is 1920 units tall already
    [InlineData(1280, 500, 1800f, 0.3f)]      // the readable minimum still wins
    [InlineData(1100, 1000, 0f, 0.5789f, 1900f)]  // two columns across a squarish window
    [InlineData(1100, 1000, 1920f, 0.5208f, 0f)]  // one tall column in the same window
    public void Fitting_a_height_or_width_scales_down_until_it_is_in_view(int width, int height, float fit, float scale, float fitWidth = 0)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var canvas = UiFixture.MakeCanvas("canvas", 0);
        canvas.GetComponent<CanvasScaler>()!.FitHeight = fit;
        canvas.GetComponent<CanvasScaler>()!.FitWidth = fitWidth;
        host.Step();
        Assert.Equal(scale, canvas.ScaleFactor, 3);
    }
}
