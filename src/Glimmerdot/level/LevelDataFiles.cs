using System.Text.Json;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Level;

/// <summary>The level data files ".code1" and ".code2" read into the run's records and grids, and the emergency wipe.</summary>
public static class LevelDataFiles
{
    /// <summary>
    /// Loads ".code1" (replacing the spot list) or ".code2" (overlaying the code grids). A file that is
    /// not of the expected form keeps the data as they were; a broken record makes its level count as missing.
    /// </summary>
    public static void Load(string file) => Take(Parse(Communicator.dataPath, file));

    /// <summary>Both files parsed, on any thread (a worker, since 500 levels take a frame's time); <see cref="Take"/> takes them in.</summary>
    public static LevelDataFile?[] ParseBoth(string dataPath) => new[] { Parse(dataPath, ".code1"), Parse(dataPath, ".code2") };

    /// <summary>One file read and parsed without touching the run; null when it is not there.</summary>
    public static LevelDataFile? Parse(string dataPath, string file)
    {
        var path = dataPath + file;
        if (!File.Exists(path)) return null;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new(file, null, null, "Level data not read: " + e.Message); }
        try
        {
            if (file == ".code1")
            {
                var spots = JsonHelper.FromJsonPerRecord<LevelSpot>(text);
                return new(file, spots, null, spots == null ? NoItems(file) : null);
            }
            var codes = JsonHelper.FromJsonPerRecord<Code>(text);
            return new(file, null, codes, codes == null ? NoItems(file) : null);
        }
        catch (JsonException e)
        {
            return new(file, null, null, $"Level data {file} is not valid: {e.Message}");
        }
    }

    static string NoItems(string file) => $"Level data {file} has no \"Items\" array";

    /// <summary>Takes a parsed file into the run's records and grids, on the game's thread.</summary>
    public static void Take(LevelDataFile? parsed)
    {
        if (parsed == null) return;
        if (parsed.Problem != null)
        {
            Config.LogWarning(parsed.Problem);
            return;
        }
        if (parsed.Spots is { } records)
        {
            var spots = Spots.spots;
            spots.Clear();
            foreach (var r in records) spots.Add(r is { IsComplete: true } ? r : null);
            Config.LogWarning("Spots Found: " + spots.Count);
        }
        else if (parsed.Codes is { } codes)
        {
            var g1 = Codes.code1;
            var g2 = Codes.code2;
            int rows = g1.GetLength(0);
            for (int i = 0; i < codes.Length && i < rows; i++)
            {
                var r = codes[i];
                bool ok = r is { IsComplete: true };
                for (int j = 0; j < 3; j++)
                {
                    g1[i, j] = ok ? r!.c1[j] : null;
                    g2[i, j] = ok ? r!.c2[j] : null;
                }
            }
            Config.LogWarning("Code Found: " + g1.Length);
        }
    }

    /// <summary>Wipes the stored level content and quits, so that everything is fetched again.</summary>
    public static void WipeLevelsAndQuit()
    {
        Config.LogError("Something happen Serious!");
        try
        {
            foreach (var dir in new[] { Communicator.imagePath, Communicator.dataPath, Communicator.packPath })
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FirebaseInit.LogError("Cannot Even Delete all Directories! Error: " + e.Message);
        }
        Application.Quit();
    }
}
