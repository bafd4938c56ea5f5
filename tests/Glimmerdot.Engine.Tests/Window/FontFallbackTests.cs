/*
 * With no path, or a path to a file that does not exist, FontCache must drop to the built-in font,
 * report no font path and log a single warning.
 */
using Glimmerdot.Engine.Tests.Platform;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class FontFallbackTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("/nonexistent/fonts/Missing.ttf")]
    public void SaysOnceThatTheBuiltInFontStandsIn(string? path)
    {
        using var log = new CapturedLog();
        using var fonts = new FontCache(path, 1f);

        Assert.False(fonts.UsesTrueType);
        Assert.Null(fonts.FontPath);
        Assert.Equal(new[] { "warning: no TrueType font found: using the built-in font" }, log.Lines.Select(l => l.Line));
    }
}
