/*
 * Covers scrambling a picture and restoring it from its pieces. Scrambling works on the Base64
 * text of the JPEG: three runs are replaced, the result is kept as bytes in Stored, and the runs
 * taken out are kept in Pieces. Restoring puts the pieces back at ContentGeometry.Pos. Most tests
 * take ready levels from LevelCache, while the storage test makes its own and goes through real
 * files.
 */
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Random;
using Glimmerdot.Content.Scramble;
using Glimmerdot.Content.Tests.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Tests.Scramble;

public class ScramblerTests
{
    /// <summary>
    /// In the first overlapping case "xy" at 2 gives ABxyEFGH, and "Z" at 3 then makes it ABxZEFGH.
    /// In the second, "Z" is written first and the y of "xy" covers it.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGH", new[] { 2 }, new[] { "xy" }, "ABxyEFGH")]
    [InlineData("ABCDEFGH", new[] { 2 }, new[] { "" }, "ABCDEFGH")]
    [InlineData("ABCDEFGH", new[] { 0, 6 }, new[] { "12", "34" }, "12CDEF34")]
    // Overlapping runs: piece 1 is written over piece 0, so the order shows.
    [InlineData("ABCDEFGH", new[] { 2, 3 }, new[] { "xy", "Z" }, "ABxZEFGH")]
    [InlineData("ABCDEFGH", new[] { 3, 2 }, new[] { "Z", "xy" }, "ABxyEFGH")]
    public void PiecesReplaceInOrderAndKeepTheLength(string text, int[] pos, string[] pieces, string expected)
    {
        Assert.Equal(expected, Scrambler.Apply(text, pieces, pos));
    }

    [Fact]
    public void BufferedRestoreMatchesTheTextReplacement()
    {
        var l = LevelCache.Get(6);
        // Apply on the whole text serves as the plain reference that Restore, working from the
        // bytes, must match.
        string text = Scrambler.Apply(Convert.ToBase64String(l.Two.Stored), l.Two.Pieces, ContentGeometry.Pos);
        Assert.Equal(Convert.FromBase64String(text), Scrambler.Restore(l.Two.Stored, l.Two.Pieces));
        // 30 bytes make just 40 Base64 characters, and the pieces are valid Base64, so it is the
        // short input that is refused. On the next line the input is long enough, but "!" is
        // outside the Base64 alphabet.
        Assert.Throws<ArgumentOutOfRangeException>(() => Scrambler.Restore(new byte[30], new[] { "abcd", "abcd", "abcd" }));
        Assert.Throws<FormatException>(() => Scrambler.Restore(l.Two.Stored, new[] { "!!!!", "abcd", "abcd" }));
    }

    [Fact]
    public void StoredFileReEncodesToTheScrambledText()
    {
        var level = LevelCache.Get(3);
        string source = Convert.ToBase64String(level.Source.Jpeg1);
        string stored = Convert.ToBase64String(level.One.Stored);
        Assert.Equal(source.Length, stored.Length);
        var changed = Enumerable.Range(0, source.Length).Where(i => source[i] != stored[i]).ToArray();
        // With changes confined to the three runs, the counts agree only if the runs do not
        // overlap and each character in them was replaced by a different one.
        int expected = level.One.Pieces.Sum(p => p.Length);
        Assert.Equal(expected, changed.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(level.One.Pieces[i].Length, ContentGeometry.MinPieceLength, ContentGeometry.MaxPieceLength);
            Assert.Equal(source.Substring(ContentGeometry.Pos[i], level.One.Pieces[i].Length), level.One.Pieces[i]);
        }
    }

    [Fact]
    public void ManyLevelsRoundTripThroughStorage()
    {
        using var dir = new TempDir();
        var levels = LevelFactory.MakeRange(1, 40);
        // Levels run in parallel but write to paths of their own. CreateDirectory does nothing if
        // the folder exists, so levels may share one.
        Parallel.ForEach(levels, l =>
        {
            for (int no = 1; no <= 2; no++)
            {
                string path = dir[$"level/{ContentGeometry.PictureFolder(l.Level)}/{ContentGeometry.PictureName(l.Level, no)}"];
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, l.Picture(no).Stored);
                var restored = Scrambler.Restore(File.ReadAllBytes(path), l.Picture(no).Pieces);
                Assert.Equal(l.SourceJpeg(no), restored);
            }
        });
        // Guards against two levels with the same first picture, which the round trip alone would
        // not notice.
        Assert.Equal(40, levels.Select(l => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(l.Source.Jpeg1))).Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(250)]
    [InlineData(500)]
    public void StoredFileIsNotAUsablePicture(int level)
    {
        var l = LevelCache.Get(level);
        Assert.True(StoredPictureCheck.IsUnusable(l.One.Stored, l.Source.Jpeg1));
        Assert.True(StoredPictureCheck.IsUnusable(l.Two.Stored, l.Source.Jpeg2));
        // The intact source must decode, which shows that the check can read a good picture.
        Assert.NotNull(StoredPictureCheck.TryDecode(l.Source.Jpeg1));
    }

    [Fact]
    public void WrongPiecesDoNotGiveTheSource()
    {
        var l = LevelCache.Get(4);
        // "A" is a valid Base64 character and the lengths are kept, so the text may well decode.
        // If Restore throws instead, restored stays null, which also counts as not the source.
        var wrong = l.One.Pieces.Select(p => new string('A', p.Length)).ToArray();
        byte[]? restored = null;
        try { restored = Scrambler.Restore(l.One.Stored, wrong); } catch (FormatException) { }
        Assert.NotEqual(l.Source.Jpeg1, restored);
    }

    [Fact]
    public void ScramblingIsKeyedByLevelAlone()
    {
        var jpeg = LevelCache.Get(5).Source.Jpeg1;
        // Each run gets a fresh generator from the same arguments; a shared one would have moved
        // on after the first run.
        var a = Scrambler.Scramble(jpeg, Pcg32.For(5, 2));
        var b = Scrambler.Scramble(jpeg, Pcg32.For(5, 2));
        Assert.Equal(a.Stored, b.Stored);
        Assert.Equal(a.Pieces, b.Pieces);
    }
}
