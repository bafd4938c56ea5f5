using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content;

/// <summary>
/// The two level data files' records as they stand on disk, kept across a replacement: a level the new data lack
/// (a null record, or past their end) keeps the records stored here, so no level once on this machine is lost.
/// </summary>
public static class LevelRecords
{
    public const string Spots = ".code1", Codes = ".code2";

    /// <summary>The stored records in a data folder, when both files hold them; read before new ones replace them.</summary>
    public static (JsonArray Spots, JsonArray Codes)? Stored(string dataFolder)
    {
        var spots = Items(Path.Combine(dataFolder, Spots));
        var codes = Items(Path.Combine(dataFolder, Codes));
        return spots != null && codes != null ? (spots, codes) : null;
    }

    /// <summary>Fills what the data now in the folder lack from the records stored before; both files alike, level by level.</summary>
    public static void KeepStored(string dataFolder, (JsonArray Spots, JsonArray Codes)? stored)
    {
        if (stored is not { } old) return;
        string spotsPath = Path.Combine(dataFolder, Spots), codesPath = Path.Combine(dataFolder, Codes);
        if (Items(spotsPath) is not { } spots || Items(codesPath) is not { } codes) return;
        int count = Math.Max(Math.Max(spots.Count, codes.Count), Math.Min(old.Spots.Count, old.Codes.Count));
        var mergedSpots = new JsonArray();
        var mergedCodes = new JsonArray();
        bool changed = false;
        for (int i = 0; i < count; i++)
        {
            var spot = At(spots, i);
            var code = At(codes, i);
            if ((spot == null || code == null) && At(old.Spots, i) is { } oldSpot && At(old.Codes, i) is { } oldCode)
            {
                (spot, code) = (oldSpot, oldCode);
                changed = true;
            }
            mergedSpots.Add(spot?.DeepClone());
            mergedCodes.Add(code?.DeepClone());
        }
        if (!changed) return;
        Write(spotsPath, mergedSpots);
        Write(codesPath, mergedCodes);
    }

    static JsonNode? At(JsonArray items, int i) => i < items.Count ? items[i] : null;

    static void Write(string path, JsonArray items) =>
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(new JsonObject { ["Items"] = items }.ToJsonString()));

    static JsonArray? Items(string path)
    {
        if (!File.Exists(path)) return null;
        // Parsed from the file's bytes: the whole text as one string would be megabytes for 500 levels.
        try
        {
            using var file = File.OpenRead(path);
            return JsonNode.Parse(file) is JsonObject o && o["Items"] is JsonArray items ? items : null;
        }
        catch (Exception e) when (e is JsonException or IOException) { return null; }
    }
}
