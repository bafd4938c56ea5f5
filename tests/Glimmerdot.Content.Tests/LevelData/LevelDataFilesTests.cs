/*
 * Pins the JSON of the spot and code files, whose exact member names the game reads. The writers
 * are checked against literal text, spots are read back, and both readers must turn malformed
 * input into InvalidDataException.
 */
using System.Text;
using Glimmerdot.Content.LevelData;

namespace Glimmerdot.Content.Tests.LevelData;

public class LevelDataFilesTests
{
    /// <summary>
    /// Each array holds five values, one per difference; the reader refuses any other length tried
    /// below. The last array is left at zero and shows up as rz.
    /// </summary>
    static LevelSpotRecord Spot(int level) => new($"level_{level}", new[] { 1f, 2, 3, 4, 5 }, new[] { 1f, 2, 3, 4, 5 }, new[] { 1f, 1, 1, 1, 1 }, new[] { 1f, 1, 1, 1, 1 }, new float[5]);

    [Fact]
    public void FilesUseTheWrappedFormWithTheGamesMemberNames()
    {
        string spots = Encoding.UTF8.GetString(LevelDataFiles.WriteSpots(new[] { Spot(1), Spot(2) }));
        Assert.StartsWith("{\"Items\":[{\"image\":\"level_1\",\"x\":[1,2,3,4,5],\"y\":", spots);
        Assert.Contains("\"lx\":", spots); Assert.Contains("\"ly\":", spots); Assert.Contains("\"rz\":[0,0,0,0,0]", spots);
        string codes = Encoding.UTF8.GetString(LevelDataFiles.WriteCodes(new[] { new CodeRecord(new[] { "abcd", "efgh", "ijkl" }, new[] { "mnop", "qrst", "uvwx" }) }));
        // The whole text is compared, so member order and the lack of spaces count as well.
        Assert.Equal("{\"Items\":[{\"c1\":[\"abcd\",\"efgh\",\"ijkl\"],\"c2\":[\"mnop\",\"qrst\",\"uvwx\"]}]}", codes);
        var back = LevelDataFiles.ReadSpots(Encoding.UTF8.GetBytes(spots));
        Assert.Equal(new[] { "level_1", "level_2" }, back.Select(s => s.Image));
    }

    /// <summary>
    /// In turn: no JSON at all, a bare array without the Items wrapper, an x array of four, missing
    /// arrays, and a null item.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"Items\":[{\"image\":\"level_1\",\"x\":[1,2,3,4],\"y\":[1,2,3,4,5],\"lx\":[1,2,3,4,5],\"ly\":[1,2,3,4,5],\"rz\":[1,2,3,4,5]}]}")]
    [InlineData("{\"Items\":[{\"image\":\"level_1\",\"x\":[1,2,3,4,5]}]}")]
    [InlineData("{\"Items\":[null]}")]
    public void MalformedSpotsAreRefused(string json)
        => Assert.Throws<InvalidDataException>(() => LevelDataFiles.ReadSpots(Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// In turn: two pieces instead of three, c2 missing, a null piece, and Items that is no array.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"c1\":[\"a\",\"b\"],\"c2\":[\"a\",\"b\",\"c\"]}]}")]
    [InlineData("{\"Items\":[{\"c1\":[\"a\",\"b\",\"c\"]}]}")]
    [InlineData("{\"Items\":[{\"c1\":[\"a\",null,\"c\"],\"c2\":[\"a\",\"b\",\"c\"]}]}")]
    [InlineData("{\"Items\":3}")]
    public void MalformedCodesAreRefused(string json)
        => Assert.Throws<InvalidDataException>(() => LevelDataFiles.ReadCodes(Encoding.UTF8.GetBytes(json)));
}
