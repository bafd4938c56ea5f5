/*
 * Opens the update that "current" names and hands out its pictures, stored or restored. The
 * constructor reads the level data once and fixes the update, so a later switch of "current" does
 * not reach an open reader. Packs are read at the first request for one of their pictures and then
 * kept.
 */
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Scramble;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>Reads levels back out of a store's current update, restoring their pictures as the game does.</summary>
public sealed class StoreReader
{
    readonly string _dir;
    /// <summary>
    /// Pack number to its pictures by name; grows without a lock, so calls must not overlap.
    /// </summary>
    readonly Dictionary<int, Dictionary<string, byte[]>> _packs = new();
    public int UpdateId { get; }
    public IReadOnlyList<LevelSpotRecord> Spots { get; }
    public IReadOnlyList<CodeRecord> Codes { get; }

    public StoreReader(string root)
    {
        UpdateId = StoreBuilder.CurrentUpdateId(root);
        if (UpdateId == 0) throw new InvalidDataException($"{root}: not a content store (no current update)");
        _dir = StorePaths.Update(root, UpdateId);
        var update = ZipBuilder.ReadAll(File.ReadAllBytes(Path.Combine(_dir, StorePaths.UpdateArchive)));
        Spots = LevelDataFiles.ReadSpots(update[LevelArchives.Code1Entry]);
        Codes = LevelDataFiles.ReadCodes(update[LevelArchives.Code2Entry]);
    }

    public int Levels => Math.Min(Spots.Count, Codes.Count);

    /// <summary>
    /// The plain response is a zip holding the pack's own zip, hence two unpackings. The array
    /// returned is the cached one: changing it changes later reads.
    /// </summary>
    public byte[] StoredPicture(int level, int no)
    {
        int pack = ContentGeometry.PackOf(level);
        if (!_packs.TryGetValue(pack, out var pictures))
        {
            var response = ZipBuilder.ReadAll(File.ReadAllBytes(Path.Combine(_dir, StorePaths.PackFile(pack, false))));
            pictures = ZipBuilder.ReadAll(response[LevelArchives.PackEntry(pack)]);
            _packs[pack] = pictures;
        }
        return pictures.TryGetValue(ContentGeometry.PictureName(level, no), out var b) ? b : throw new InvalidDataException($"pack {pack} has no {ContentGeometry.PictureName(level, no)}");
    }

    public byte[] RestoredPicture(int level, int no)
    {
        // Levels count from 1, the records from 0: level 1 uses Codes[0].
        if (level < 1 || level > Levels) throw new ArgumentOutOfRangeException(nameof(level), $"the store holds levels 1 to {Levels}");
        var code = Codes[level - 1];
        return Scrambler.Restore(StoredPicture(level, no), no == 1 ? code.C1 : code.C2);
    }
}
