/*
 * Reads finished levels back into LevelContent, either from the bytes of a levels archive or from
 * a store folder. Both readers pair each level's spot and code records with its two stored
 * pictures and hand them to Rebuild. That unscrambles the pictures to get the sources, while the
 * stored bytes, pieces and spot record are carried through as read.
 */
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Scramble;
using Glimmerdot.Content.Store;
using SkiaSharp;

namespace Glimmerdot.Content.Levels;

/// <summary>
/// Levels taken as they already exist (from a package's levels.zip or a store) instead of being generated again,
/// so a package cut from a store, or a store seeded from a package, holds the very same stored bytes and pieces.
/// </summary>
public static class KnownLevels
{
    public static LevelContent[] FromPackagedArchive(byte[] levelsZip)
    {
        var entries = ZipBuilder.ReadAll(levelsZip);
        if (!entries.TryGetValue(LevelArchives.Code1Entry, out var code1) || !entries.TryGetValue(LevelArchives.Code2Entry, out var code2))
            throw new InvalidDataException("levels archive without data/.code1 and data/.code2");
        var spots = LevelDataFiles.ReadSpots(code1);
        var codes = LevelDataFiles.ReadCodes(code2);
        // Level n sits at index n - 1 in both arrays. The shorter array sets the count, so 500
        // spots with 498 codes give levels 1 to 498.
        return Enumerable.Range(1, Math.Min(spots.Length, codes.Length)).Select(level =>
        {
            byte[] Stored(int no) => entries.TryGetValue(LevelArchives.PictureEntry(level, no), out var b) ? b : throw new InvalidDataException($"levels archive has no {LevelArchives.PictureEntry(level, no)}");
            return Rebuild(level, spots[level - 1], codes[level - 1], Stored(1), Stored(2), "packaged");
        }).ToArray();
    }

    public static LevelContent[] FromStore(string root, int count)
    {
        var reader = new StoreReader(root);
        // A larger store is accepted, and only its first count levels are read.
        if (reader.Levels < count) throw new InvalidDataException($"{root}: the store holds {reader.Levels} levels, {count} are needed");
        return Enumerable.Range(1, count).Select(level =>
            Rebuild(level, reader.Spots[level - 1], reader.Codes[level - 1], reader.StoredPicture(level, 1), reader.StoredPicture(level, 2), "store")).ToArray();
    }

    static LevelContent Rebuild(int level, LevelSpotRecord spot, CodeRecord code, byte[] stored1, byte[] stored2, string origin)
    {
        var rects = Enumerable.Range(0, 5).Select(k =>
        {
            // The record has no rectangles, so each is worked out from its marker and rounded to
            // whole pixels; halves go to the even number, 10.5 to 10 and 11.5 to 12.
            var r = SpotMaker.MarkerRect(spot, k);
            return new SKRectI((int)MathF.Round(r.Left), (int)MathF.Round(r.Top), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom));
        }).ToList();
        // The record names no kind or prop either, so DetailChanged and the origin fill those
        // fields and tell nothing about the real change.
        var source = new GeneratedLevel(level, origin, Scrambler.Restore(stored1, code.C1), Scrambler.Restore(stored2, code.C2),
            rects.Select(r => new Difference(DifferenceKind.DetailChanged, origin, r)).ToList());
        return new LevelContent(source, new ScrambledPicture(stored1, code.C1), new ScrambledPicture(stored2, code.C2)) { KnownSpot = spot };
    }
}
