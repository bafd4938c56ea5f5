/*
 * Covers the level data on disk and the static tables filled from it. Tests write JSON under
 * Communicator.dataPath and call Communicator.LoadCodes with the file name: .code1 fills the list
 * in Spots, and .code2 fills the two grids in Codes. Both tables keep their content between loads,
 * which is what the replace, overlay and malformed-file tests build on. Levels count from 1 while
 * rows count from 0, so level 3 sits at index 2.
 */
using System.Text.Json;
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Level;

namespace Glimmerdot.Tests.level;

public class LevelDataTests
{
    /// <summary>
    /// Makes records that are valid because each of the five arrays has five values. Only the last
    /// rz differs from the rest, so a test can tell that the arrays were read in order.
    /// </summary>
    static string SpotsJson(int count) => JsonSerializer.Serialize(new
    {
        Items = Enumerable.Range(1, count).Select(n => new
        {
            image = $"level_{n}",
            x = new[] { 1f, 2, 3, 4, 5 }, y = new[] { 1f, 2, 3, 4, 5 },
            lx = new[] { 1f, 1, 1, 1, 1 }, ly = new[] { 1f, 1, 1, 1, 1 }, rz = new[] { 0f, 0, 0, 0, 90 },
        }),
    });

    /// <summary>
    /// The tag marks which write a cell came from: tag "old" and record 500 give "olda500" in c1
    /// and "oldx500" in c2.
    /// </summary>
    static string CodesJson(int count, string tag) => JsonSerializer.Serialize(new
    {
        Items = Enumerable.Range(1, count).Select(n => new { c1 = new[] { $"{tag}a{n}", "b", "c" }, c2 = new[] { $"{tag}x{n}", "y", "z" } }),
    });

    static void Write(GameTestHost t, string file, string json)
    {
        Directory.CreateDirectory(Communicator.dataPath);
        // dataPath already ends in a separator, so the file name is appended directly.
        File.WriteAllText(Communicator.dataPath + file, json);
    }

    [Fact]
    public void Paths_are_built_from_the_data_directory_with_the_separator()
    {
        using var t = new GameTestHost();
        var sep = Path.DirectorySeparatorChar;
        Assert.Equal(t.DataDir + sep, Communicator.persistentDataPath);
        Assert.Equal(t.DataDir + sep + "level" + sep, Communicator.imagePath);
        Assert.Equal(t.DataDir + sep + "data" + sep, Communicator.dataPath);
        Assert.Equal(t.DataDir + sep + "pack" + sep, Communicator.packPath);
        Assert.Equal(sep + "Images", Communicator.imagePathOld);
    }

    /// <summary>
    /// The folder number fits (level - 1) / 100 in whole numbers: level 100 gives 99 / 100 = 0,
    /// level 101 gives 1 and level 250 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "0", "level_1_2.jpg")]
    [InlineData(100, 1, "0", "level_100_1.jpg")]
    [InlineData(101, 1, "1", "level_101_1.jpg")]
    [InlineData(250, 2, "2", "level_250_2.jpg")]
    public void Pictures_live_in_one_folder_per_hundred_levels(int level, int no, string folder, string file)
    {
        using var t = new GameTestHost();
        Assert.Equal(Communicator.imagePath + folder + Path.DirectorySeparatorChar + file, LevelPicture.PathOf(level, no));
    }

    [Fact]
    public void Code1_replaces_the_list_and_logs_only_in_debug()
    {
        using var t = new GameTestHost(debug: true);
        // The file does not exist yet. Loading it must leave the list empty and log nothing, even
        // in a debug run.
        Communicator.LoadCodes(".code1");
        Assert.Empty(Spots.spots);
        Assert.Empty(t.Logs);

        Write(t, ".code1", SpotsJson(500));
        Communicator.LoadCodes(".code1");
        Write(t, ".code1", SpotsJson(3));
        Communicator.LoadCodes(".code1");
        // After 500 records, a file of 3 leaves 3, so the list is replaced and not merged.
        Assert.Equal(3, Spots.spots.Count);
        Assert.Equal(90f, Spots.spots[2]!.rz[4]);
        Assert.Contains(t.Logs, l => l.line.Contains("Spots Found: 3"));
    }

    [Fact]
    public void Code2_overlays_rows_and_never_grows_the_grid()
    {
        using var t = new GameTestHost(debug: true);
        Write(t, ".code2", CodesJson(600, "old"));
        Communicator.LoadCodes(".code2");
        Assert.Equal(500, Codes.code1.GetLength(0));
        Assert.Equal("olda500", Codes.code1[499, 0]);
        // The file has 600 records but the grid has 500 rows, so the last 100 are dropped; 1500 is
        // 500 rows of three cells.
        Assert.Contains(t.Logs, l => l.line.Contains("Code Found: 1500"));

        Write(t, ".code2", CodesJson(3, "new"));
        Communicator.LoadCodes(".code2");
        Assert.Equal("newa3", Codes.code1[2, 0]);
        Assert.Equal("newx3", Codes.code2[2, 0]);
        // The second file holds three records, so rows 0 to 2 are overwritten and row 3 keeps its
        // old value.
        Assert.Equal("olda4", Codes.code1[3, 0]);
    }

    [Fact]
    public void Grids_take_the_number_of_levels_at_first_use()
    {
        using var t = new GameTestHost();
        // The preference has to be stored before StartUp reads it, and StartUp has to run before
        // Codes is first touched, because the grids take their size at that moment.
        t.Prefs.SetInt("lastLevel", 600);
        Config.StartUp();
        Assert.Equal(600, Codes.code2.GetLength(0));
    }

    /// <summary>
    /// The rows are text that is not JSON, Items of the wrong type, an array where the wrapper
    /// object belongs, and an object without Items.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Items\": 5}")]
    [InlineData("[1,2,3]")]
    [InlineData("{}")]
    public void A_malformed_file_keeps_the_data_it_had(string broken)
    {
        using var t = new GameTestHost(debug: true);
        Write(t, ".code1", SpotsJson(4));
        Write(t, ".code2", CodesJson(4, "k"));
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");
        Write(t, ".code1", broken);
        Write(t, ".code2", broken);
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");
        Assert.Equal(4, Spots.spots.Count);
        Assert.Equal("ka4", Codes.code1[3, 0]);
        Assert.Contains(t.Logs, l => l.type == LogType.Warning && l.line.Contains(".code1"));
    }

    [Fact]
    public void A_broken_record_makes_only_its_level_missing()
    {
        using var t = new GameTestHost();
        // Level 2 has only three x values and level 3 has a string where x should be an array.
        // Both must read as missing, while level 4 keeps its place, so a bad record may not shift
        // the ones after it.
        var spots = "{\"Items\":[" +
            "{\"image\":\"level_1\",\"x\":[1,2,3,4,5],\"y\":[1,2,3,4,5],\"lx\":[1,1,1,1,1],\"ly\":[1,1,1,1,1],\"rz\":[0,0,0,0,0]}," +
            "{\"image\":\"level_2\",\"x\":[1,2,3],\"y\":[1,2,3,4,5],\"lx\":[1,1,1,1,1],\"ly\":[1,1,1,1,1],\"rz\":[0,0,0,0,0]}," +
            "{\"image\":\"level_3\",\"x\":\"oops\"}," +
            "{\"image\":\"level_4\",\"x\":[1,2,3,4,5],\"y\":[1,2,3,4,5],\"lx\":[1,1,1,1,1],\"ly\":[1,1,1,1,1],\"rz\":[0,0,0,0,0]}]}";
        // The second record has two strings in c1 where three are needed, which makes level 2
        // missing here although its c2 is complete.
        var codes = "{\"Items\":[{\"c1\":[\"a\",\"b\",\"c\"],\"c2\":[\"x\",\"y\",\"z\"]},{\"c1\":[\"a\",\"b\"],\"c2\":[\"x\",\"y\",\"z\"]}]}";
        Write(t, ".code1", spots);
        Write(t, ".code2", codes);
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");
        Assert.Equal(new[] { true, false, false, true }, Enumerable.Range(1, 4).Select(Spots.Has));
        Assert.True(Codes.Has(1));
        Assert.False(Codes.Has(2));
    }

    [Fact]
    public void Wipe_deletes_the_level_folders_keeps_progress_and_quits()
    {
        using var t = new GameTestHost();
        Directory.CreateDirectory(Communicator.imagePath + "0");
        Directory.CreateDirectory(Communicator.dataPath);
        File.WriteAllText(Communicator.dataPath + ".code1", "{}");
        t.Prefs.SetInt("lockLevel", 7);
        // no pack directory: the other two still go
        LevelDataFiles.WipeLevelsAndQuit();
        Assert.False(Directory.Exists(Communicator.imagePath));
        Assert.False(Directory.Exists(Communicator.dataPath));
        Assert.Equal(7, t.Prefs.GetInt("lockLevel"));
        // The host's lifetime object counts the request to quit, so the test process goes on and
        // can check it.
        Assert.Equal(1, t.Lifetime.QuitCalls);
    }
}
