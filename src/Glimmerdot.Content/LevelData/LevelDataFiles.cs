/*
 * Converts level records to compact UTF-8 JSON and back. The writers keep the order they are
 * given, and that order alone ties a record to its level here. Both readers go through Read, which
 * checks the outer form, and then check each record, so malformed data surfaces as
 * InvalidDataException before a caller can index into it.
 */
using System.Text;
using System.Text.Json;

namespace Glimmerdot.Content.LevelData;

/// <summary>Writes and reads ".code1" (spots) and ".code2" (code pieces); element i is level i + 1.</summary>
public static class LevelDataFiles
{
    public const string SpotsName = ".code1";
    public const string CodesName = ".code2";

    static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public static byte[] WriteSpots(IEnumerable<LevelSpotRecord> spots)
        => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new ItemsFile<LevelSpotRecord>(spots.ToArray()), Options));

    public static byte[] WriteCodes(IEnumerable<CodeRecord> codes)
        => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new ItemsFile<CodeRecord>(codes.ToArray()), Options));

    /// <summary>Reads a ".code1"; throws <see cref="InvalidDataException"/> when it is not of the expected form.</summary>
    public static LevelSpotRecord[] ReadSpots(byte[] utf8)
    {
        var items = Read<LevelSpotRecord>(utf8, SpotsName);
        for (int i = 0; i < items.Length; i++)
        {
            var s = items[i];
            // The deserialiser leaves absent properties null despite their non-nullable types, so
            // each is tested. Record 4 is reported as level 5.
            if (s is null || s.Image is null || Short(s.X) || Short(s.Y) || Short(s.Lx) || Short(s.Ly) || Short(s.Rz))
                throw new InvalidDataException($"{SpotsName}: record {i} (level {i + 1}) is incomplete");
        }
        return items;
    }

    /// <summary>
    /// Each code needs at least three pieces and no null among them; extra pieces are accepted.
    /// </summary>
    public static CodeRecord[] ReadCodes(byte[] utf8)
    {
        var items = Read<CodeRecord>(utf8, CodesName);
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (c is null || c.C1 is null || c.C2 is null || c.C1.Length < 3 || c.C2.Length < 3 || c.C1.Concat(c.C2).Any(p => p is null))
                throw new InvalidDataException($"{CodesName}: record {i} (level {i + 1}) is incomplete");
        }
        return items;
    }

    /// <summary>
    /// Five is a minimum: longer arrays pass.
    /// </summary>
    static bool Short(float[]? a) => a is null || a.Length < 5;

    static T[] Read<T>(byte[] utf8, string name)
    {
        try
        {
            var file = JsonSerializer.Deserialize<ItemsFile<T>>(utf8, Options);
            // Covers both a bare JSON null and an object without "Items", whose name must match in
            // case. An empty array is accepted. This exception passes the catch below, which takes
            // only JsonException.
            return file?.Items ?? throw new InvalidDataException($"{name}: no \"Items\" array");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{name}: not JSON of the expected form ({e.Message})", e);
        }
    }
}
