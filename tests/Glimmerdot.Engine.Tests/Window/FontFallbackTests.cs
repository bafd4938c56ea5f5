using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class FontFallbackTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("/nonexistent/fonts/Missing.ttf")]
    public void SaysOnceThatTheBuiltInFontStandsIn(string? path)
    {
        var lines = new List<string>();
        var sink = PlatformLog.Sink;
        PlatformLog.Sink = (_, line) => lines.Add(line);
        try
        {
            using var fonts = new FontCache(path, 1f);

            Assert.False(fonts.UsesTrueType);
            Assert.Null(fonts.FontPath);
            Assert.Equal(new[] { "warning: no TrueType font found: using the built-in font" }, lines);
        }
        finally
        {
            PlatformLog.Sink = sink;
        }
    }
}
