using System.Text.Json;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Navigation;

namespace Glimmerdot.Level;

/// <summary>
/// Level storage: where pictures, level data and packs live, the current level, the level data
/// loader and the emergency wipe. Scene changes, extraction and sharing are its other duties.
/// </summary>
public sealed partial class Communicator : Singleton<Communicator>
{
    static readonly char Sep = Path.DirectorySeparatorChar;
    static string? _persistentDataPath;

    public static int level = 0;
    public static string zipFile = "levels.zip";
    /// <summary>Where the three code pieces go in a picture's Base64 text; fixed with the content.</summary>
    public static readonly int[] pos = { 216, 404, 596 };
    public static bool isWarmScene = false;
    public static bool isUpdate = false;
    public static bool isSharing = false;

    public static string persistentDataPath => _persistentDataPath ??= Application.PersistentDataPath.TrimEnd(Sep) + Sep;
    public static string imagePath => persistentDataPath + "level" + Sep;
    public static string dataPath => persistentDataPath + "data" + Sep;
    public static string packPath => persistentDataPath + "pack" + Sep;
    public static string imagePathOld => Sep + "Images";
    public static string imagePathOld2 => Sep + "Levels";

    /// <summary>The picture folder of a level: one per hundred levels.</summary>
    public static string PictureFolder(int level) => imagePath + ((level - 1) / 100) + Sep;

    /// <summary>
    /// Loads ".code1" (replacing the spot list) or ".code2" (overlaying the code grids). A file that is
    /// not of the expected form keeps the data as they were; a broken record makes its level count as missing.
    /// </summary>
    public static void LoadCodes(string file)
    {
        var path = dataPath + file;
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { Config.LogWarning("Level data not read: " + e.Message); return; }

        if (file == ".code1")
        {
            LevelSpot?[]? records = Parse<LevelSpot>(text, file);
            if (records == null) return;
            Spots.spots.Clear();
            foreach (var r in records) Spots.spots.Add(r is { IsComplete: true } ? r : null);
            Config.LogWarning("Spots Found: " + Spots.spots.Count);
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
    public void DeleteAllLevels() => WipeLevelsAndQuit();

    internal static void WipeLevelsAndQuit()
    {
        Config.LogError("Something happen Serious!");
        try
        {
            foreach (var dir in new[] { imagePath, dataPath, packPath })
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FirebaseInit.LogError("Cannot Even Delete all Directories! Error: " + e.Message);
        }
        Application.Quit();
    }

    /// <summary>Forgets the cached data path (a new game run in tests).</summary>
    internal static void ResetStatics()
    {
        _persistentDataPath = null;
        level = 0;
        zipFile = "levels.zip";
        isWarmScene = false;
        isUpdate = false;
        isSharing = false;
    }
}
