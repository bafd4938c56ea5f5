/*
 * Builds level data in memory, installs it over a temporary data folder and reads the stored files
 * back. The data are two JSON lists, spots in .code1 and codes in .code2, where the record of
 * level n is at index n - 1 and null means the level is not made yet. Data makes such a pair,
 * Store puts one on disk as the state before, Archive zips one as the server's answer, and Stored
 * reads the result. A level counts as present only if both lists have it, so the tests check the
 * two together.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Glimmerdot.Content;

namespace Glimmerdot.Tests.content;

/// <summary>Level data installed from a server still making its levels: what is here stays, what is broken is refused.</summary>
public class LevelInstallerTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("glimmerdot-installer-").FullName;
    readonly JsonArray _spots, _codes;

    public LevelInstallerTests()
    {
        // The real records of the packaged levels, to build level data from.
        using var levels = ZipFile.OpenRead(Path.Combine(PackagedAssets.Directory, "levels.zip"));
        // The arrays stay usable after the zip is closed, because Items parses the whole text into
        // memory.
        _spots = Items(levels, "data/.code1");
        _codes = Items(levels, "data/.code2");
    }

    public void Dispose() => Directory.Delete(_root, true);

    static JsonArray Items(ZipArchive zip, string name)
    {
        using var reader = new StreamReader(zip.GetEntry(name)!.Open());
        return (JsonArray)JsonNode.Parse(reader.ReadToEnd())!["Items"]!;
    }

    /// <summary>Level data for the given levels (1-based), each a copy of a packaged level's records, null elsewhere.</summary>
    (string Spots, string Codes) Data(int count, Func<int, bool> present, Func<int, bool>? spotOnly = null)
    {
        var spots = new JsonArray();
        var codes = new JsonArray();
        for (int level = 1; level <= count; level++)
        {
            bool here = present(level);
            // The index wraps round, so a count above the number of packaged levels reuses their
            // records: with 20 of them, level 21 copies the first. DeepClone is needed because a
            // JsonNode can have only one parent. spotOnly gives a level its spots but no codes,
            // which makes a broken pair.
            spots.Add(here || spotOnly?.Invoke(level) == true ? _spots[(level - 1) % _spots.Count]!.DeepClone() : null);
            codes.Add(here ? _codes[(level - 1) % _codes.Count]!.DeepClone() : null);
        }
        return (new JsonObject { ["Items"] = spots }.ToJsonString(), new JsonObject { ["Items"] = codes }.ToJsonString());
    }

    static byte[] Archive((string Spots, string Codes) data, int updateId)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block has to end before
        // the bytes are taken. The true keeps the memory stream open past that point.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, true))
        {
            foreach (var (name, text) in new[] { ("data/.code1", data.Spots), ("data/.code2", data.Codes), ("update.txt", updateId.ToString()) })
            {
                // The writer is disposed at the end of each turn, which closes the entry; an
                // archive being created allows only one open entry at a time.
                using var w = new StreamWriter(zip.CreateEntry(name).Open(), Encoding.UTF8);
                w.Write(text);
            }
        }
        return bytes.ToArray();
    }

    LevelInstaller Installer(int levelsHere) => new()
    {
        DataDir = _root, PackDir = Path.Combine(_root, "pack"), PictureDir = Path.Combine(_root, "level"), LevelsHere = levelsHere,
    };

    JsonArray Stored(string file) => (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(_root, "data", file)))!["Items"]!;

    void Store((string Spots, string Codes) data)
    {
        Directory.CreateDirectory(Path.Combine(_root, "data"));
        File.WriteAllText(Path.Combine(_root, "data", ".code1"), data.Spots);
        File.WriteAllText(Path.Combine(_root, "data", ".code2"), data.Codes);
    }

    [Fact]
    public void Levels_a_partial_update_lacks_keep_the_records_stored_here()
    {
        // Here: levels 1-20 and 51-60 (downloaded before); the update: levels 1-50 made, 51-500 not yet.
        Store(Data(60, l => l <= 20 || l > 50));
        // Level 1 is in both sets, 30 and 50 only in the update, 51 and 60 only in the store. The
        // lists must grow to 500 without losing those last two.
        int id = Installer(60).InstallUpdate(Archive(Data(500, l => l <= 50), 1), "update.zip");

        Assert.Equal(1, id);
        var spots = Stored(".code1");
        var codes = Stored(".code2");
        Assert.Equal(500, spots.Count);
        Assert.Equal(500, codes.Count);
        foreach (int level in new[] { 1, 30, 50, 51, 60 })
        {
            Assert.NotNull(spots[level - 1]);
            Assert.NotNull(codes[level - 1]);
        }
        // Index 60 is level 61, which neither side has, so it stays null; so does level 500 at
        // index 499.
        Assert.Null(spots[60]);
        Assert.Null(codes[499]);
        // The downloaded archive must not be left in the data folder after the install.
        Assert.False(File.Exists(Path.Combine(_root, "update.zip")));
    }

    [Theory]
    // whether levels 1-20 are there, and the refusal: no level at all, or level 21 in one file only
    [InlineData(false, "the level data hold no level")]
    [InlineData(true, ".code2 has a broken record for level 21")]
    public void Level_data_that_are_empty_or_half_there_are_refused_and_nothing_is_written(bool someLevels, string refusal)
    {
        // Good data are stored first, so that a refusal can be seen to leave them as they were.
        Store(Data(20, _ => true));
        var before = File.ReadAllText(Path.Combine(_root, "data", ".code1"));
        // The first choice has levels 1-20 whole and level 21 with spots only; the second is a
        // list of 50 nulls.
        var data = someLevels ? Data(50, l => l <= 20, spotOnly: l => l == 21) : Data(50, _ => false);
        var e = Assert.Throws<InvalidDataException>(() => Installer(20).InstallUpdate(Archive(data, 1), "update.zip"));
        Assert.Equal(refusal, e.Message);
        Assert.Equal(before, File.ReadAllText(Path.Combine(_root, "data", ".code1")));
    }
}
