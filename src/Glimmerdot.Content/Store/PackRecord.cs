using System.Text.Json;
using System.Text.Json.Serialization;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// What a build keeps of a finished pack once its pictures are on disk: the level records and the hashes. Written
/// after the pack archive, so its presence says the pack is complete.
/// </summary>
public sealed record PackRecord(
    [property: JsonPropertyName("spots")] LevelSpotRecord[] Spots,
    [property: JsonPropertyName("codes")] CodeRecord[] Codes,
    [property: JsonPropertyName("pictures")] Dictionary<string, string> Pictures,
    [property: JsonPropertyName("archive")] string ArchiveSha256)
{
    public static string PathIn(string dir, int pack) => Path.Combine(dir, "levels", $"{pack}.json");

    public void Write(string dir, int pack) => AtomicFile.WriteAllBytes(PathIn(dir, pack), JsonSerializer.SerializeToUtf8Bytes(this));

    /// <summary>The pack's record when the pack is complete on disk, else null.</summary>
    public static PackRecord? ReadComplete(string dir, int pack, int levelsInPack)
    {
        try
        {
            var record = JsonSerializer.Deserialize<PackRecord>(File.ReadAllBytes(PathIn(dir, pack)));
            if (record?.Spots?.Length != levelsInPack || record.Codes?.Length != levelsInPack || record.Pictures is null) return null;
            string archive = Path.Combine(dir, StorePaths.PackFile(pack, false));
            return File.Exists(archive) && Hashes.Sha256File(archive) == record.ArchiveSha256 ? record : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException) { return null; }
    }
}
