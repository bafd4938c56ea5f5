/*
 * Import finds the pairs, works on them in parallel and writes only once all have passed. Each
 * worker puts its level in its own slot of a shared array, and the slot index fixes the level
 * number, so thread timing cannot change it; refusals go to a shared list under a lock. The
 * pictures, data files, archive and name-to-level map are then gathered in memory and handed to
 * WriteStaged.
 */
using System.Text.Json;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Pictures;
using Glimmerdot.Content.Random;
using Glimmerdot.Content.Scramble;
using Glimmerdot.Content.Store;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Finder;

/// <summary>
/// Turns a folder of artist pairs (NAME_1.jpg with NAME_2.jpg, sorted by NAME) into levels: each pair is re-encoded
/// the way generated pictures are, its five differences found, its pictures scrambled. A pair without exactly five
/// differences is refused, and then nothing is written.
/// </summary>
public static class PairImporter
{
    /// <summary>
    /// Lower case only, because FindPairs lowers a file's extension before looking it up.
    /// </summary>
    static readonly string[] Extensions = { ".jpg", ".jpeg", ".png" };

    /// <summary>
    /// The two files of a pair may have different extensions, and a first picture without a second
    /// is passed over silently. Ordinal order decides the level numbers, so a10 comes before a2.
    /// </summary>
    public static IReadOnlyList<ImportedPair> FindPairs(string dir)
    {
        var files = Directory.EnumerateFiles(dir).Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant())).ToList();
        var pairs = new List<ImportedPair>();
        foreach (var f in files)
        {
            string stem = Path.GetFileNameWithoutExtension(f);
            if (!stem.EndsWith("_1", StringComparison.Ordinal)) continue;
            string name = stem[..^2];
            var second = files.FirstOrDefault(g => Path.GetFileNameWithoutExtension(g) == name + "_2");
            if (second is not null) pairs.Add(new ImportedPair(name, f, second));
        }
        return pairs.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Levels are numbered from firstLevel in pair order: with 101, the third pair becomes level
    /// 103. Progress is reported from the worker threads.
    /// </summary>
    public static ImportResult Import(string pairsDir, string outDir, int firstLevel = 1, IProgress<StoreProgress>? progress = null)
    {
        var pairs = FindPairs(pairsDir);
        if (pairs.Count == 0) throw new InvalidDataException($"{pairsDir}: no pairs named NAME_1.jpg and NAME_2.jpg");
        var refused = new List<string>();
        // A slot stays null when its pair is refused, so the array may be read as complete only
        // after the refused list is found empty.
        var made = new LevelContent?[pairs.Count];
        int done = 0;
        Parallel.For(0, pairs.Count, i =>
        {
            var pair = pairs[i];
            int level = firstLevel + i;
            try
            {
                var jpeg1 = Normalise(File.ReadAllBytes(pair.Path1), pair.Path1);
                var jpeg2 = Normalise(File.ReadAllBytes(pair.Path2), pair.Path2);
                var regions = DifferenceFinder.Find(jpeg1, jpeg2);
                if (regions.Count != SceneComposer.DifferenceCount)
                {
                    string where = string.Join(", ", regions.Select(r => $"{r.Width}x{r.Height} at ({r.Left},{r.Top})"));
                    // List is not thread-safe, so workers add to it only under this lock.
                    lock (refused) refused.Add($"{pair.Name}: found {regions.Count} differences{(regions.Count > 0 ? $" ({where})" : "")}, need exactly {SceneComposer.DifferenceCount}");
                    return;
                }
                // The finder yields only boxes, not what changed, so all five get the same kind
                // and the pair's name as their prop.
                var source = new GeneratedLevel(level, "imported:" + pair.Name, jpeg1, jpeg2,
                    regions.Select(r => new Difference(DifferenceKind.DetailChanged, pair.Name, r)).ToList());
                // Each picture gets a generator made from the level number and its own constant, 2
                // or 3, so workers share none.
                made[i] = new LevelContent(source, Scrambler.Scramble(jpeg1, Pcg32.For(level, 2)), Scrambler.Scramble(jpeg2, Pcg32.For(level, 3)));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                lock (refused) refused.Add($"{pair.Name}: {e.Message}");
            }
            finally
            {
                // Runs for refused pairs too, so the count reaches the total; the increment is
                // atomic because workers finish at the same time.
                progress?.Report(new StoreProgress(Interlocked.Increment(ref done), pairs.Count, "pairs"));
            }
        });
        // Workers add refusals in whatever order they finish, so sorting makes the report
        // repeatable.
        if (refused.Count > 0) return new ImportResult(Array.Empty<(string, int)>(), refused.OrderBy(r => r, StringComparer.Ordinal).ToList());

        var levels = made.Select(m => m!).ToList();
        var accepted = pairs.Select((p, i) => (p.Name, Level: firstLevel + i)).ToList();
        var files = new List<(string Path, byte[] Bytes)>();
        foreach (var l in levels)
            for (int no = 1; no <= 2; no++)
                files.Add((Path.Combine("level", ContentGeometry.PictureFolder(l.Level).ToString(), ContentGeometry.PictureName(l.Level, no)), l.Picture(no).Stored));
        files.Add((Path.Combine("data", LevelDataFiles.SpotsName), LevelDataFiles.WriteSpots(levels.Select(l => l.Spot))));
        files.Add((Path.Combine("data", LevelDataFiles.CodesName), LevelDataFiles.WriteCodes(levels.Select(l => l.Code))));
        files.Add(("levels.zip", LevelArchives.PackagedLevels(levels)));
        // Last in the list and so moved last: the map appears only after the pictures and data it
        // belongs to.
        files.Add(("import.json", JsonSerializer.SerializeToUtf8Bytes(accepted.ToDictionary(a => a.Name, a => a.Level), new JsonSerializerOptions { WriteIndented = true })));
        WriteStaged(outDir, files);
        return new ImportResult(accepted, refused);
    }

    /// <summary>Writes everything into a hidden folder first, then moves each file into place.</summary>
    static void WriteStaged(string outDir, List<(string Path, byte[] Bytes)> files)
    {
        Directory.CreateDirectory(outDir);
        // Staging lies inside outDir so that the moves normally stay on one volume, and the random
        // name keeps two runs apart.
        string staging = Path.Combine(outDir, $".import-{Guid.NewGuid():N}");
        try
        {
            // A failure in this loop, such as a full disk, leaves the files already in outDir as
            // they were.
            foreach (var (path, bytes) in files)
            {
                string target = Path.Combine(staging, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, bytes);
            }
            foreach (var (path, _) in files)
            {
                string target = Path.Combine(outDir, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Move(Path.Combine(staging, path), target, overwrite: true);
            }
        }
        finally
        {
            // After success only emptied folders remain here; after a failure this also removes
            // the files not yet moved.
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        }
    }

    /// <summary>Re-encodes a picture as the generator's JPEGs are, so the scramble positions fall where they break it.</summary>
    static byte[] Normalise(byte[] data, string path)
    {
        string name = Path.GetFileName(path);
        // The size comes from the header before anything is decoded: a small file may declare a picture of gigabytes.
        var (width, height) = PictureHeader.Size(data) ?? throw new InvalidDataException($"{name} is not a readable picture");
        if (width != ContentGeometry.PictureWidth || height != ContentGeometry.PictureHeight)
            throw new InvalidDataException($"{name} is {width} x {height}, pictures must be {ContentGeometry.PictureWidth} x {ContentGeometry.PictureHeight}");
        // A readable header does not prove that the pixel data decodes, so this is checked
        // separately.
        using var bitmap = StoredPictureCheck.TryDecode(data) ?? throw new InvalidDataException($"{name} is not a readable picture");
        return SceneRenderer.EncodeJpeg(bitmap);
    }
}
