/*
 * Builds a directory of game assets and decides whether an existing one can be kept. Build first
 * asks IsUpToDate, which compares the stamp and the listed file sizes; if that fails it removes
 * the stamp, makes the levels, renders and writes the files in parallel, then writes the asset
 * list and last the stamp. That order matters, because a stamp stands for a finished build.
 * ReadAssets is the shared reader of the list, and CheckAssets uses it for a slower check that
 * hashes the files.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.Art;
using Glimmerdot.Content.Audio;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Store;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Package;

/// <summary>
/// The game's packaged asset directory: the first levels, the share picture, UI art and sounds.
/// A stamp of the generator's build lets an unchanged directory be left alone, so a game build stays fast.
/// </summary>
public static class PackageBuilder
{
    public const string LevelsArchive = "levels.zip";
    public const string ShareImage = "share.png";
    /// <summary>The window's and the desktop's icon.</summary>
    public const string IconFile = "ui/icon.png";
    public const string AssetsList = "assets.json";
    public const string StampFile = ".stamp";
    /// <summary>
    /// Part of the stamp, so a changed count makes existing directories out of date.
    /// </summary>
    public const int PackagedLevels = 20;
    public const string StageAssets = "assets";

    /// <summary>
    /// CheckAssets turns each name into a path such as "audio/click.wav", so the names must match
    /// the sound paths that Build writes.
    /// </summary>
    public static readonly IReadOnlyList<string> Sounds = new[] { "click", "right", "wrong", "levelup", "music" };

    /// <summary>Changes whenever the content library is rebuilt from other sources (its module id is deterministic).</summary>
    public static string StampKey => $"glimmerdot-package 1; content {typeof(PackageBuilder).Assembly.ManifestModule.ModuleVersionId}; levels {PackagedLevels}";

    /// <summary>
    /// With a store, its full path and current update id join the key. Moving to another store,
    /// updating it, or going back to generated levels therefore forces a rebuild.
    /// </summary>
    static string StampFor(string? fromStore) => fromStore is null ? StampKey
        : $"{StampKey}; store {Path.GetFullPath(fromStore)} update {StoreBuilder.CurrentUpdateId(fromStore)}";

    /// <summary>
    /// Looks at existence and length only, which keeps the check cheap; contents are compared in
    /// CheckAssets. A missing or different stamp, a missing list, or an I/O, access or JSON error
    /// gives false, so Build starts again instead of failing here.
    /// </summary>
    public static bool IsUpToDate(string outDir, string? fromStore = null)
    {
        try
        {
            string stamp = Path.Combine(outDir, StampFile);
            if (!File.Exists(stamp) || File.ReadAllText(stamp) != StampFor(fromStore)) return false;
            var assets = ReadAssets(outDir);
            return assets is not null && assets.All(a => new FileInfo(Path.Combine(outDir, a.Path)) is { Exists: true } f && f.Length == a.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return false;
        }
    }

    /// <param name="fromStore">Cut the levels from this store instead of generating them: the package then matches it byte for byte.</param>
    public static PackageResult Build(string outDir, bool force = false, IProgress<StoreProgress>? progress = null, CancellationToken ct = default, string? fromStore = null)
    {
        if (!force && IsUpToDate(outDir, fromStore)) return new PackageResult(outDir, true, ReadAssets(outDir)!);
        // The directory is not emptied: files of an earlier build that no job writes now stay on
        // disk, but are absent from the new list.
        Directory.CreateDirectory(outDir);
        // A stale stamp must not survive a build that stops half way.
        File.Delete(Path.Combine(outDir, StampFile));

        var jobs = new List<(string Path, Func<byte[]> Make)>();
        // The first two jobs capture this variable, not its value. It is still null while the list
        // is put together and must be assigned before any job runs.
        LevelContent[]? levels = null;
        jobs.Add((LevelsArchive, () => LevelArchives.PackagedLevels(levels!)));
        jobs.Add((ShareImage, () => ShareArt.Render(levels![0].Source)));
        jobs.Add(("ui/logo.png", LogoArt.Render));
        jobs.Add((IconFile, IconArt.Render));
        foreach (var icon in UiIcons.Names) jobs.Add(($"ui/{icon}.png", () => UiIcons.Render(icon)));
        foreach (var art in GameArt.Names) jobs.Add(($"ui/{art}.png", () => GameArt.Render(art)));
        jobs.Add(("audio/click.wav", SoundClips.Click));
        jobs.Add(("audio/right.wav", SoundClips.Right));
        jobs.Add(("audio/wrong.wav", SoundClips.Wrong));
        jobs.Add(("audio/levelup.wav", SoundClips.LevelUp));
        jobs.Add(("audio/music.wav", SoundClips.Music));

        // Levels and files share one progress count: with 30 jobs the total is 20 + 30 = 50. Jobs
        // finish on several threads, hence the interlocked increment.
        int total = PackagedLevels + jobs.Count, done = 0;
        void Step() => progress?.Report(new StoreProgress(Interlocked.Increment(ref done), total, StageAssets));
        var known = fromStore is null ? null : KnownLevels.FromStore(fromStore, PackagedLevels);
        levels = LevelFactory.MakeRange(1, PackagedLevels, Step, ct, known);

        var assets = new ConcurrentBag<PackageAsset>();
        // Cancellation or a failed job throws out of this loop before the list and stamp are
        // written, so the next call does not take the directory for finished.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = ct }, job =>
        {
            byte[] bytes = job.Make();
            AtomicFile.WriteAllBytes(Path.Combine(outDir, job.Path), bytes);
            assets.Add(new PackageAsset(job.Path, Hashes.Sha256(bytes), bytes.Length));
            Step();
        });
        // The bag's order depends on thread timing; the ordinal sort gives the same files the same
        // list on each run and in each culture.
        var list = assets.OrderBy(a => a.Path, StringComparer.Ordinal).ToList();
        AtomicFile.WriteAllBytes(Path.Combine(outDir, AssetsList), JsonSerializer.SerializeToUtf8Bytes(new { files = list }, new JsonSerializerOptions { WriteIndented = true }));
        AtomicFile.WriteAllBytes(Path.Combine(outDir, StampFile), Encoding.UTF8.GetBytes(StampFor(fromStore)));
        return new PackageResult(outDir, false, list);
    }

    /// <summary>
    /// Gives null when the list does not exist. Malformed JSON or a missing "files" property
    /// throws, and the callers deal with that in their own ways.
    /// </summary>
    public static IReadOnlyList<PackageAsset>? ReadAssets(string dir)
    {
        string path = Path.Combine(dir, AssetsList);
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("files").Deserialize<List<PackageAsset>>();
    }

    /// <summary>Faults of a package directory against its "assets.json": missing files, other contents.</summary>
    public static IReadOnlyList<string> CheckAssets(string dir, out int files)
    {
        // Faults are gathered rather than stopping at the first, except when the list itself
        // cannot be used. The count covers listed files that exist, even with a wrong hash: of
        // three files, one missing and one altered, it is 2, with two faults.
        var faults = new List<string>();
        files = 0;
        IReadOnlyList<PackageAsset>? assets;
        try { assets = ReadAssets(dir); }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException) { faults.Add($"{AssetsList} unreadable: {e.Message}"); return faults; }
        if (assets is null) { faults.Add($"{AssetsList} missing"); return faults; }
        var required = new[] { LevelsArchive, ShareImage, "ui/logo.png", "ui/marker.png" }.Concat(Sounds.Select(s => $"audio/{s}.wav"));
        foreach (var r in required)
            if (assets.All(a => a.Path != r)) faults.Add($"{AssetsList} does not list {r}");
        foreach (var a in assets)
        {
            string path = Path.Combine(dir, a.Path);
            if (!File.Exists(path)) { faults.Add($"{a.Path} missing"); continue; }
            if (Hashes.Sha256File(path) != a.Sha256) faults.Add($"{a.Path}: sha256 differs from {AssetsList}");
            files++;
        }
        return faults;
    }
}
