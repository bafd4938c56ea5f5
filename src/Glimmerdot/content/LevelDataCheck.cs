using System.Text.Json;
using Glimmerdot.Core;
using Glimmerdot.Level;

namespace Glimmerdot.Content;

/// <summary>
/// Whether new level data may replace what is stored: both files read, every record whole, as many of one as
/// of the other, and no fewer levels than the player has now.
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
        if (spots.Length == 0) return "the level data hold no level";
        if (spots.Length != codes.Length) return $".code1 holds {spots.Length} levels and .code2 {codes.Length}";
        int broken = Array.FindIndex(spots, s => s is not { IsComplete: true });
        if (broken >= 0) return $".code1 has a broken record for level {broken + 1}";
        broken = Array.FindIndex(codes, c => c is not { IsComplete: true });
        if (broken >= 0) return $".code2 has a broken record for level {broken + 1}";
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
}
