/*
 * Checks the zip archives made from levels by unpacking them again with ZipBuilder.ReadAll and
 * comparing entry names and bytes. It covers the packaged levels, the downloadable pack with its
 * optional update, and repeatable output. The last test is about AtomicFile, which must leave
 * either a whole file or none.
 */
using System.Text;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Tests.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Tests.Archives;

public class LevelArchivesTests
{
    [Fact]
    public void PackagedLevelsAreLaidOutRelativeToTheDataDirectory()
    {
        var levels = new[] { LevelCache.Get(1), LevelCache.Get(2) };
        var entries = ZipBuilder.ReadAll(LevelArchives.PackagedLevels(levels));
        // Names are sorted ordinally before comparing, so the test fixes the set of entries and
        // not their order in the zip.
        Assert.Equal(new[] { "data/.code1", "data/.code2", "level/0/level_1_1.jpg", "level/0/level_1_2.jpg", "level/0/level_2_1.jpg", "level/0/level_2_2.jpg" },
            entries.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(levels[1].Two.Stored, entries["level/0/level_2_2.jpg"]);
        // The codes are indexed from 0, so codes[0] is level 1; C1 and C2 are the pieces of its
        // first and second picture.
        var codes = LevelDataFiles.ReadCodes(entries["data/.code2"]);
        Assert.Equal(levels[0].One.Pieces, codes[0].C1);
        Assert.Equal(levels[1].Two.Pieces, codes[1].C2);
    }

    /// <summary>
    /// Folders change after a full hundred: 100 is still in folder 0, and 101 opens folder 1.
    /// </summary>
    [Theory]
    [InlineData(100, "level/0/level_100_1.jpg")]
    [InlineData(101, "level/1/level_101_1.jpg")]
    [InlineData(250, "level/2/level_250_1.jpg")]
    public void PictureEntriesGoInTheirHundredsFolder(int level, string entry) => Assert.Equal(entry, LevelArchives.PictureEntry(level, 1));

    [Fact]
    public void PackResponseHoldsThePackArchiveAndOptionallyTheUpdate()
    {
        var pack = LevelArchives.Pack(new[] { LevelCache.Get(1), LevelCache.Get(2) });
        var inner = ZipBuilder.ReadAll(pack);
        Assert.Equal(new[] { "level_1_1.jpg", "level_1_2.jpg", "level_2_1.jpg", "level_2_2.jpg" }, inner.Keys.OrderBy(k => k, StringComparer.Ordinal));

        var plain = ZipBuilder.ReadAll(LevelArchives.PackResponse(3, pack, null));
        Assert.Equal(new[] { "pack/3.zip" }, plain.Keys);
        // The tuple is the update's id followed by the contents of its two code files; the id
        // comes back as plain text in update.txt.
        var withUpdate = ZipBuilder.ReadAll(LevelArchives.PackResponse(3, pack, (7, "a"u8.ToArray(), "b"u8.ToArray())));
        Assert.Equal(new[] { "data/.code1", "data/.code2", "pack/3.zip", "update.txt" }, withUpdate.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal("7", Encoding.ASCII.GetString(withUpdate["update.txt"]));
        // The pack must travel as the same bytes, a zip inside the response zip.
        Assert.Equal(pack, withUpdate["pack/3.zip"]);
    }

    [Fact]
    public void ArchivesAreByteForByteRepeatable()
    {
        var levels = new[] { LevelCache.Get(1) };
        // Two separate calls are compared, so a current time written into an entry could make this
        // fail.
        Assert.Equal(LevelArchives.PackagedLevels(levels), LevelArchives.PackagedLevels(levels));
        Assert.Equal(LevelArchives.Update(2, "x"u8.ToArray(), "y"u8.ToArray()), LevelArchives.Update(2, "x"u8.ToArray(), "y"u8.ToArray()));
    }

    [Fact]
    public void AtomicWriteLeavesNoTemporaryFileWhenWritingFails()
    {
        using var dir = new TempDir();
        string path = dir["out/file.zip"];
        // One byte goes out before the exception, so there is a partly written file to clean up.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, s => { s.WriteByte(1); throw new InvalidOperationException("disk full"); }));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir["out"]));
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2 });
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(path));
        // A successful write must also leave just the target behind.
        Assert.Single(Directory.EnumerateFileSystemEntries(dir["out"]));
    }
}
