using System.Text.Json;
using Glimmerdot.Core;
using Glimmerdot.Level;

namespace Glimmerdot.Content;

/// <summary>
/// Whether new level data may replace what is stored: both files read, every record whole or null in both files
/// (a level not made yet, which keeps what is stored), as many of one as of the other, at least one level, and no
/// fewer levels than the player has now.
/// </summary>
public static class LevelDataCheck
{
    /// <summary>The reason the data are refused, or null when they may replace the stored ones.</summary>
    public static string? Refusal(string code1, string code2, int levelsHere)
    {
        var spots = Records<LevelSpot>(code1, ".code1", out var why1);
        if (spots == null) return why1;
        var codes = Records<Code>(code2, ".code2", out var why2);
        if (codes == null) return why2;
        if (spots.Length != codes.Length) return $".code1 holds {spots.Length} levels and .code2 {codes.Length}";
        var absent = Absent(code1, code2, spots.Length);
        if (absent.All(a => a)) return "the level data hold no level";
        for (int i = 0; i < spots.Length; i++)
        {
            if (absent[i]) continue;
            if (spots[i] is not { IsComplete: true }) return $".code1 has a broken record for level {i + 1}";
            if (codes[i] is not { IsComplete: true }) return $".code2 has a broken record for level {i + 1}";
        }
        if (spots.Length < levelsHere) return $"the level data hold {spots.Length} levels, fewer than the {levelsHere} already here";
        return null;
    }

    static T?[]? Records<T>(string text, string file, out string? why) where T : class
    {
        why = null;
        try
        {
            var records = JsonHelper.FromJsonPerRecord<T>(text);
            if (records == null) why = file + " has no \"Items\" array";
            return records;
        }
        catch (JsonException e)
        {
            why = file + " is not valid: " + e.Message;
            return null;
        }
    }

    // Levels given as null in both files: not made yet on the server's side.
    static bool[] Absent(string code1, string code2, int count)
    {
        var absent = new bool[count];
        using var one = JsonDocument.Parse(code1);
        using var two = JsonDocument.Parse(code2);
        int i = 0;
        foreach (var (a, b) in one.RootElement.GetProperty("Items").EnumerateArray().Zip(two.RootElement.GetProperty("Items").EnumerateArray()))
        {
            if (i >= count) break;
            absent[i++] = a.ValueKind == JsonValueKind.Null && b.ValueKind == JsonValueKind.Null;
        }
        return absent;
    }
}
