/*
 * Verifies a store by gathering faults in a report instead of stopping at the first one. Verify
 * works from the outside in: the manifest, then the archive hashes, then the update's level data
 * and the packs' contents, and last each level's pictures in parallel. Every stage feeds the next,
 * so Verify returns early only when the manifest or the level data can't be used. The stored
 * pictures are collected on one thread before the parallel stage, which only reads them.
 * CheckPackage runs last and compares a package with the data already loaded.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Package;
using Glimmerdot.Content.Scramble;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Checks a store end to end as the game would use it: every archive whole and hashed as listed, every stored
/// picture restored with the game's algorithm back to its source JPEG, every marker inside picture 1;
/// optionally a package against the store.
/// </summary>
public static class StoreVerifier
{
    public const string StageArchives = "archives";
    public const string StagePictures = "pictures";
    public const string StagePackage = "package";

    /// <summary>
    /// A damaged store gives a report with faults, while cancelling throws, so a caller never gets
    /// a partial report that looks finished. Without a packageDir the package stage is skipped.
    /// </summary>
    public static VerifyReport Verify(string root, string? packageDir = null, IProgress<StoreProgress>? progress = null, CancellationToken ct = default)
    {
        var report = new VerifyReport();
        int id = StoreBuilder.CurrentUpdateId(root);
        if (id == 0) { report.Fault($"{root}: no current update (missing or unreadable \"current\")"); return report; }
        report.UpdateId = id;
        string dir = StorePaths.Update(root, id);
        StoreManifest? manifest;
        // A missing file or folder is an IOException too, so an update without its manifest ends
        // here as a fault.
        try { manifest = JsonSerializer.Deserialize<StoreManifest>(File.ReadAllBytes(Path.Combine(dir, StorePaths.Manifest))); }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException) { report.Fault($"update {id}: manifest unreadable: {e.Message}"); return report; }
        // The deserializer leaves a property null when the JSON lacks it, even though the record
        // declares it non-nullable.
        if (manifest is null || manifest.Pictures is null || manifest.Files is null) { report.Fault($"update {id}: manifest incomplete"); return report; }
        report.Levels = manifest.Levels;
        if (manifest.UpdateId != id) report.Fault($"manifest names update {manifest.UpdateId}, current is {id}");
        // The count worked out from the levels, not the one the manifest states, drives all later
        // loops, so a wrong Packs value costs one fault and hides no pack.
        int packs = StorePaths.PackCount(manifest.Levels);
        if (manifest.Packs != packs) report.Fault($"manifest says {manifest.Packs} packs, {manifest.Levels} levels need {packs}");

        var archives = new Dictionary<string, byte[]>();
        // One update archive and two responses for each pack: 3 packs make 7 expected files. Files
        // in the folder beyond these are not looked at.
        var expected = new[] { StorePaths.UpdateArchive }.Concat(Enumerable.Range(0, packs).SelectMany(p => new[] { StorePaths.PackFile(p, false), StorePaths.PackFile(p, true) })).ToList();
        int checkedFiles = 0;
        foreach (var name in expected)
        {
            ct.ThrowIfCancellationRequested();
            string path = Path.Combine(dir, name);
            if (!File.Exists(path)) { report.Fault($"{name}: missing"); continue; }
            var bytes = File.ReadAllBytes(path);
            if (!manifest.Files.TryGetValue(name, out var hash)) report.Fault($"{name}: not listed in the manifest");
            else if (hash != Hashes.Sha256(bytes)) report.Fault($"{name}: sha256 differs from the manifest");
            // Kept even when its hash is wrong or unlisted, so that the later stages can still
            // tell which levels are affected. Missing files are left out of both the dictionary
            // and the count, so progress then ends below its total.
            archives[name] = bytes;
            progress?.Report(new StoreProgress(++checkedFiles, expected.Count, StageArchives));
        }
        report.ArchivesChecked = checkedFiles;
        // Without the update archive there are no spots or codes, and nothing further can be
        // checked.
        if (!archives.TryGetValue(StorePaths.UpdateArchive, out var updateZip)) return report;

        LevelSpotRecord[] spots; CodeRecord[] codes;
        try
        {
            var update = ZipBuilder.ReadAll(updateZip);
            CheckUpdateFiles(report, StorePaths.UpdateArchive, update, id);
            spots = LevelDataFiles.ReadSpots(update[LevelArchives.Code1Entry]);
            // An entry that is absent throws KeyNotFoundException from the indexer, which the
            // catch below turns into a fault.
            codes = LevelDataFiles.ReadCodes(update[LevelArchives.Code2Entry]);
        }
        catch (Exception e) when (e is InvalidDataException or KeyNotFoundException)
        {
            report.Fault($"{StorePaths.UpdateArchive}: {e.Message}");
            return report;
        }
        // A wrong record count is reported but does not stop the run; the level loop below is cut
        // to the shortest of the three counts.
        if (spots.Length != manifest.Levels) report.Fault($".code1 holds {spots.Length} records, the manifest {manifest.Levels} levels");
        if (codes.Length != manifest.Levels) report.Fault($".code2 holds {codes.Length} records, the manifest {manifest.Levels} levels");

        var stored = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int p = 0; p < packs; p++)
        {
            // A missing response was already reported above. Its pack adds nothing to stored, so
            // its levels also show up later as pictures that are in no pack.
            if (!archives.TryGetValue(StorePaths.PackFile(p, false), out var plain) || !archives.TryGetValue(StorePaths.PackFile(p, true), out var withUpdate)) continue;
            try
            {
                var a = ZipBuilder.ReadAll(plain);
                var b = ZipBuilder.ReadAll(withUpdate);
                string entry = LevelArchives.PackEntry(p);
                // Reported without leaving the pack: the response with the update is still
                // unpacked, and it is that copy which supplies the pictures.
                if (a.Count != 1 || !a.ContainsKey(entry)) report.Fault($"{StorePaths.PackFile(p, false)}: must hold only {entry}, holds {string.Join(", ", a.Keys)}");
                if (!b.TryGetValue(entry, out var innerB)) { report.Fault($"{StorePaths.PackFile(p, true)}: no {entry}"); continue; }
                CheckUpdateFiles(report, StorePaths.PackFile(p, true), b, id);
                // Both responses must carry the same pack archive byte for byte, so the pictures
                // checked from one stand for the other as well.
                if (a.TryGetValue(entry, out var innerA) && !innerA.AsSpan().SequenceEqual(innerB)) report.Fault($"pack {p}: the two pack responses carry different pack archives");
                foreach (var (name, bytes) in ZipBuilder.ReadAll(innerB))
                {
                    if (name.Contains('/')) report.Fault($"pack {p}: entry {name} is in a folder");
                    stored[name] = bytes;
                }
            }
            catch (InvalidDataException e) { report.Fault($"pack {p}: damaged archive: {e.Message}"); }
        }

        int restored = 0;
        // The upper bound of Parallel.For is exclusive, hence the + 1: with 20 levels it runs 1 to
        // 20. Taking the smallest count keeps level - 1 inside both arrays.
        Parallel.For(1, Math.Min(manifest.Levels, Math.Min(spots.Length, codes.Length)) + 1,
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = ct }, level =>
            {
                CheckLevel(report, level, spots[level - 1], codes[level - 1], stored, manifest.Pictures);
                // Counts levels gone through, with or without faults. Levels finish in any order
                // and reports can overtake each other, so Done may arrive out of sequence.
                progress?.Report(new StoreProgress(Interlocked.Increment(ref restored), manifest.Levels, StagePictures));
            });

        if (packageDir is not null) CheckPackage(report, packageDir, spots, codes, stored, manifest.Pictures, progress);
        return report;
    }

    /// <summary>
    /// Used for the update archive and for every response with the update, since each must carry
    /// the same three files. Without the id text it returns at once and the level data entries are
    /// not looked at.
    /// </summary>
    static void CheckUpdateFiles(VerifyReport report, string name, Dictionary<string, byte[]> entries, int id)
    {
        if (!entries.TryGetValue(LevelArchives.UpdateText, out var text)) { report.Fault($"{name}: no {LevelArchives.UpdateText}"); return; }
        // The styles allow no sign, so text such as "+7" fails for update 7, while surrounding
        // white space is accepted.
        if (!int.TryParse(Encoding.ASCII.GetString(text).Trim(), NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int u) || u != id)
            report.Fault($"{name}: {LevelArchives.UpdateText} does not hold {id}");
        if (!entries.ContainsKey(LevelArchives.Code1Entry) || !entries.ContainsKey(LevelArchives.Code2Entry)) report.Fault($"{name}: level data files missing");
    }

    /// <summary>
    /// Runs on several threads at once: stored and pictures must not change meanwhile, and the
    /// report has to take faults from all of them.
    /// </summary>
    static void CheckLevel(VerifyReport report, int level, LevelSpotRecord spot, CodeRecord code, Dictionary<string, byte[]> stored, Dictionary<string, string> pictures)
    {
        if (spot.Image != ContentGeometry.ImageName(level)) report.Fault($"level {level}: image is \"{spot.Image}\"");
        for (int k = 0; k < 5; k++)
        {
            // The right and bottom edges may equal the picture's size but not exceed it; an empty
            // or inverted rectangle fails too.
            var m = SpotMaker.MarkerRect(spot, k);
            if (m.Left < 0 || m.Top < 0 || m.Right > ContentGeometry.PictureWidth || m.Bottom > ContentGeometry.PictureHeight || m.Width <= 0 || m.Height <= 0)
                report.Fault($"level {level}: marker {k} at ({spot.X[k]}, {spot.Y[k]}) does not lie inside picture 1");
        }
        for (int no = 1; no <= 2; no++)
        {
            string name = ContentGeometry.PictureName(level, no);
            if (!stored.TryGetValue(name, out var file)) { report.Fault($"level {level}: {name} is in no pack"); continue; }
            // The key comes from the image name in the spot record, so a wrong name there also
            // costs both pictures their hash.
            if (!pictures.TryGetValue($"{spot.Image}_{no}", out var hash)) { report.Fault($"level {level}: no source hash for picture {no}"); continue; }
            try
            {
                var jpeg = Scrambler.Restore(file, no == 1 ? code.C1 : code.C2);
                // With a wrong hash, the decoding and the check of the stored form are skipped, as
                // both depend on a correct source JPEG.
                if (Hashes.Sha256(jpeg) != hash) { report.Fault($"level {level}: picture {no} does not restore to its source JPEG"); continue; }
                using var bitmap = StoredPictureCheck.TryDecode(jpeg);
                if (bitmap is null || bitmap.Width != ContentGeometry.PictureWidth || bitmap.Height != ContentGeometry.PictureHeight)
                    report.Fault($"level {level}: picture {no} restores but does not decode to {ContentGeometry.PictureWidth} x {ContentGeometry.PictureHeight}");
                else Interlocked.Increment(ref report.PicturesRestored);
                // Tests the file as stored against its restored JPEG, and so also runs when the
                // JPEG failed to decode to the right size.
                if (!StoredPictureCheck.IsUnusable(file, jpeg)) report.Fault($"level {level}: stored picture {no} is usable without its pieces");
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                // Caught for each picture, so a failure in picture 1 leaves picture 2 to be
                // checked and doesn't break off the parallel loop.
                report.Fault($"level {level}: picture {no} fails to restore: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Expects the package to hold the store's first levels, from 1 upwards; fewer levels than the
    /// store is no fault.
    /// </summary>
    static void CheckPackage(VerifyReport report, string packageDir, LevelSpotRecord[] spots, CodeRecord[] codes,
        Dictionary<string, byte[]> stored, Dictionary<string, string> pictures, IProgress<StoreProgress>? progress)
    {
        string levelsZip = Path.Combine(packageDir, PackageBuilder.LevelsArchive);
        if (!File.Exists(levelsZip)) { report.Fault($"package: {levelsZip} missing"); return; }
        Dictionary<string, byte[]> entries;
        LevelSpotRecord[] pSpots; CodeRecord[] pCodes;
        try
        {
            entries = ZipBuilder.ReadAll(File.ReadAllBytes(levelsZip));
            pSpots = LevelDataFiles.ReadSpots(entries[LevelArchives.Code1Entry]);
            pCodes = LevelDataFiles.ReadCodes(entries[LevelArchives.Code2Entry]);
        }
        catch (Exception e) when (e is InvalidDataException or KeyNotFoundException or IOException)
        {
            report.Fault($"package: {PackageBuilder.LevelsArchive}: {e.Message}");
            return;
        }
        report.PackageLevels = pSpots.Length;
        if (pCodes.Length != pSpots.Length) report.Fault($"package: .code1 has {pSpots.Length} records, .code2 {pCodes.Length}");
        int n = Math.Min(pSpots.Length, pCodes.Length);
        // The surplus levels get this single fault and are not compared, as the store has no
        // records for them.
        if (n > spots.Length) report.Fault($"package: holds {n} levels, the store only {spots.Length}");
        for (int level = 1; level <= Math.Min(n, spots.Length); level++)
        {
            if (!pCodes[level - 1].C1.SequenceEqual(codes[level - 1].C1) || !pCodes[level - 1].C2.SequenceEqual(codes[level - 1].C2))
                report.Fault($"package: level {level} has other code pieces than the store");
            // Comparing the JSON text compares the markers by their values, not by object
            // identity.
            if (JsonSerializer.Serialize(pSpots[level - 1]) != JsonSerializer.Serialize(spots[level - 1]))
                report.Fault($"package: level {level} has other markers than the store");
            for (int no = 1; no <= 2; no++)
            {
                string entry = LevelArchives.PictureEntry(level, no), name = ContentGeometry.PictureName(level, no);
                if (!entries.TryGetValue(entry, out var file)) { report.Fault($"package: {entry} missing"); continue; }
                // Only compares when the store has the picture; its absence there is not a fault
                // of the package. A difference doesn't end the check, since the restore below is a
                // separate question.
                if (stored.TryGetValue(name, out var storeFile) && !file.AsSpan().SequenceEqual(storeFile))
                    report.Fault($"package: {entry} differs from the store's {name}");
                // The case that matters: the game's data replaced by the store's update, its pictures from the package.
                try
                {
                    // The pieces come from the store's codes and the file from the package: level
                    // 3, picture 2 uses codes[2].C2. The result must match the store's source
                    // hash, not merely restore without an error.
                    var jpeg = Scrambler.Restore(file, no == 1 ? codes[level - 1].C1 : codes[level - 1].C2);
                    if (!pictures.TryGetValue($"level_{level}_{no}", out var hash) || Hashes.Sha256(jpeg) != hash)
                        report.Fault($"package: {entry} does not restore with the store's pieces");
                }
                catch (FormatException e) { report.Fault($"package: {entry} does not restore with the store's pieces: {e.Message}"); }
            }
            progress?.Report(new StoreProgress(level, n, StagePackage));
        }
        // The remaining asset checks don't depend on the level comparison, so their faults are
        // added to the same report whatever was found above.
        var assetFaults = PackageBuilder.CheckAssets(packageDir, out int files);
        report.PackageFiles = files;
        foreach (var f in assetFaults) report.Fault($"package: {f}");
    }
}
