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
    public static void Load(string file)
    {
        var path = Communicator.dataPath + file;
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { Config.LogWarning("Level data not read: " + e.Message); return; }

        if (file == ".code1")
        {
            LevelSpot?[]? records = Parse<LevelSpot>(text, file);
            if (records == null) return;
            var spots = Spots.spots;
            spots.Clear();
            foreach (var r in records) spots.Add(r is { IsComplete: true } ? r : null);
            Config.LogWarning("Spots Found: " + spots.Count);
        }
        else
        {
            Code?[]? records = Parse<Code>(text, file);
            if (records == null) return;
            var g1 = Codes.code1;
            var g2 = Codes.code2;
            int rows = g1.GetLength(0);
            for (int i = 0; i < records.Length && i < rows; i++)
            {
                var r = records[i];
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

    static T?[]? Parse<T>(string text, string file) where T : class
    {
        try
        {
            var records = JsonHelper.FromJsonPerRecord<T>(text);
            if (records == null) Config.LogWarning($"Level data {file} has no \"Items\" array");
            return records;
        }
        catch (JsonException e)
        {
            Config.LogWarning($"Level data {file} is not valid: {e.Message}");
            return null;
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
