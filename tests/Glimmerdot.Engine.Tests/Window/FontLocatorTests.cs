/*
 * Checks how a font file is chosen: fontconfig's answer is tried first, then a list of paths in
 * order, and the first usable file wins. Most tests pass in a fake fontconfig function and files
 * in a temporary directory; two ask the real machine. xUnit makes a new instance for each test, so
 * every test has its own directory, which Dispose removes.
 */
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class FontLocatorTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("glimmerdot-fonts-").FullName;

    /// <summary>
    /// The files hold only zero bytes, so a candidate is judged here by its existence, length and
    /// extension, not by its contents as a font.
    /// </summary>
    string FontFile(string name, int bytes = 16)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, new byte[bytes]);
        return path;
    }

    [Fact]
    public void FindsATrueTypeFaceOnThisMachine()
    {
        // Uses the machine's own fonts, so this needs a TrueType or OpenType face to be installed.
        var path = new FontLocator().Find();

        Assert.NotNull(path);
        Assert.True(File.Exists(path), path);
        Assert.Contains(Path.GetExtension(path).ToLowerInvariant(), new[] { ".ttf", ".otf" });
    }

    [Fact]
    public void FontconfigNamesTheFileItMatched()
    {
        var path = FontLocator.AskFontconfig(FontLocator.Pattern);
        if (path == null) return; // fontconfig is not installed here

        Assert.True(File.Exists(path), path);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("nothing")]
    [InlineData("bitmap")]
    [InlineData("empty")]
    [InlineData("throws")]
    public void FallsBackThroughTheListWhenFontconfigGivesNothingUsable(string answer)
    {
        var bitmap = FontFile("fixed.pcf.gz");
        var empty = FontFile("Empty.ttf", bytes: 0);
        var second = FontFile("Second.ttf");
        var third = FontFile("Third.otf");
        Func<string?> fontconfig = answer switch
        {
            "missing" => () => Path.Combine(_dir, "Gone.ttf"),
            "nothing" => () => null,
            "bitmap" => () => bitmap,
            "empty" => () => empty,
            _ => () => throw new InvalidOperationException("fc-match died"),
        };
        // The list starts with a missing file, an empty one and one of the wrong type, so
        // Second.ttf is the first usable entry. Third.otf would do too, but comes later.
        var locator = new FontLocator(fontconfig, new[] { Path.Combine(_dir, "First.ttf"), empty, bitmap, second, third });

        Assert.Equal(second, locator.Find());
    }

    [Fact]
    public void PrefersWhatFontconfigMatched()
    {
        var matched = FontFile("Matched.ttf");
        var listed = FontFile("Listed.ttf");

        // Both files are usable, so only the order of preference decides.
        Assert.Equal(matched, new FontLocator(() => matched, new[] { listed }).Find());
    }

    [Fact]
    public void FindsNothingWhenNoCandidateExists()
    {
        var locator = new FontLocator(() => null, new[] { Path.Combine(_dir, "A.ttf"), Path.Combine(_dir, "B.otf") });

        Assert.Null(locator.Find());
    }

    public void Dispose() => Directory.Delete(_dir, true);
}
