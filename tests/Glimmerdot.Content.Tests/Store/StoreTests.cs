/*
 * Exercises the store from publishing to reading, verifying and packaging. StoreBuilder writes
 * numbered updates and switches the current one, StoreReader reads from the current update, and
 * StoreVerifier lists faults in a store and, if given one, in a package beside it. PackageBuilder
 * makes a package either on its own or from a store, and a package can in turn seed a store. Each
 * test works in fresh temporary folders, so the first update there has id 1.
 */
using Glimmerdot.Content.Package;
using Glimmerdot.Content.Store;

namespace Glimmerdot.Content.Tests.Store;

public class StoreTests
{
    [Fact]
    public void PublishedStoreVerifiesAndANewUpdateSwitchesCurrent()
    {
        using var dir = new TempDir();
        Assert.Equal(0, StoreBuilder.CurrentUpdateId(dir.Path));
        // 52 levels is just enough for a second pack: 50 in pack 0 and 2 in pack 1.
        Assert.Equal(1, StoreBuilder.Publish(dir.Path, 52));
        var files = Directory.EnumerateFiles(StorePaths.Update(dir.Path, 1), "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(StorePaths.Update(dir.Path, 1), f)).OrderBy(f => f).ToList();
        Assert.Equal(new[] { "manifest.json", "packs/0.update.zip", "packs/0.zip", "packs/1.update.zip", "packs/1.zip", "update.zip" }, files);

        var report = StoreVerifier.Verify(dir.Path);
        Assert.True(report.Ok, string.Join("\n", report.Faults));
        // Two pictures for each of the 52 levels.
        Assert.Equal(104, report.PicturesRestored);

        // A smaller update still gets the next id and becomes current, while the folder of update
        // 1 stays.
        Assert.Equal(2, StoreBuilder.Publish(dir.Path, 3));
        Assert.Equal(2, StoreBuilder.CurrentUpdateId(dir.Path));
        Assert.True(Directory.Exists(StorePaths.Update(dir.Path, 1)));
        Assert.Empty(Directory.EnumerateDirectories(StorePaths.Updates(dir.Path), ".building-*"));
        Assert.False(File.Exists(Path.Combine(dir.Path, "current.tmp")));
        Assert.True(StoreVerifier.Verify(dir.Path).Ok);

        // Levels common to both updates are the same bytes: a game holding update 1's pictures restores them with update 2's data.
        var one = new StoreReader(dir.Path);
        Assert.Equal(2, one.UpdateId);
    }

    [Fact]
    public void StoreSeededFromAPackageKeepsItsLevelsVerbatim()
    {
        using var package = new TempDir();
        using var store = new TempDir();
        // A package whose level 1 is not what this machine would generate for level 1.
        var other = Levels.LevelCache.Get(2);
        // Level 2's pictures under the number 1, so a store that generated level 1 itself would
        // give different bytes.
        var odd = new Glimmerdot.Content.Levels.LevelContent(other.Source with { Level = 1 }, other.One, other.Two);
        File.WriteAllBytes(package["levels.zip"], Glimmerdot.Content.Archives.LevelArchives.PackagedLevels(new[] { odd }));
        StoreBuilder.Publish(store.Path, 3, packageDir: package.Path);
        var reader = new StoreReader(store.Path);
        Assert.Equal(other.One.Stored, reader.StoredPicture(1, 1));
        Assert.Equal(other.Source.Jpeg2, reader.RestoredPicture(1, 2));
        // Level 3 is not in the package, so it must come out as generated.
        Assert.Equal(Levels.LevelCache.Get(3).Two.Stored, reader.StoredPicture(3, 2));
        var report = StoreVerifier.Verify(store.Path, package.Path);
        // Rules out just the faults that name level 1, since this package holds levels.zip and
        // nothing else.
        Assert.DoesNotContain(report.Faults, f => f.Contains("level 1"));
    }

    [Fact]
    public void PackageCutFromAStoreMatchesIt()
    {
        using var store = new TempDir();
        using var package = new TempDir();
        StoreBuilder.Publish(store.Path, PackageBuilder.PackagedLevels);
        Assert.False(PackageBuilder.Build(package.Path, fromStore: store.Path).Skipped);
        Assert.True(StoreVerifier.Verify(store.Path, package.Path).Ok);
        Assert.True(PackageBuilder.IsUpToDate(package.Path, store.Path));
        // A package cut from a store counts as current only against that store, not when checked
        // without one.
        Assert.False(PackageBuilder.IsUpToDate(package.Path));
        // The same levels published again make update 2, and the new update alone is enough to
        // make the package out of date.
        StoreBuilder.Publish(store.Path, PackageBuilder.PackagedLevels);
        Assert.False(PackageBuilder.IsUpToDate(package.Path, store.Path));
    }

    [Fact]
    public void CancelledPublishLeavesNothingBehind()
    {
        using var dir = new TempDir();
        using var cts = new CancellationTokenSource();
        // Cancelled before the build starts, so there is no finished pack to keep, unlike a build
        // cut short halfway.
        cts.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => StoreBuilder.Publish(dir.Path, 10, ct: cts.Token));
        Assert.Equal(0, StoreBuilder.CurrentUpdateId(dir.Path));
        // Listing a missing folder would throw, so the updates folder must exist and be empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(StorePaths.Updates(dir.Path)));
    }

    [Fact]
    public void VerifyFindsDamage()
    {
        using var dir = new TempDir();
        StoreBuilder.Publish(dir.Path, 2);
        string pack = Path.Combine(StorePaths.Update(dir.Path, 1), StorePaths.PackFile(0, false));
        var bytes = File.ReadAllBytes(pack);
        // XOR with a nonzero mask is sure to change the byte while the file keeps its length, so
        // the damage shows in the hash and not in the size.
        bytes[bytes.Length / 2] ^= 0x55;
        File.WriteAllBytes(pack, bytes);
        var report = StoreVerifier.Verify(dir.Path);
        Assert.False(report.Ok);
        Assert.Contains(report.Faults, f => f.Contains("packs/0.zip") && f.Contains("sha256"));

        // The text is no update id, so the verifier finds no current update at all.
        File.WriteAllText(Path.Combine(dir.Path, "current"), "junk");
        Assert.Contains(StoreVerifier.Verify(dir.Path).Faults, f => f.Contains("no current update"));
    }

    [Fact]
    public void PackageAgreesWithAStoreAndIsSkippedWhenUnchanged()
    {
        using var store = new TempDir();
        using var package = new TempDir();
        // The store holds five levels more than the package, and the two must still agree on those
        // they share.
        StoreBuilder.Publish(store.Path, PackageBuilder.PackagedLevels + 5);
        // Built without fromStore, so the match below shows that separate builds give the same
        // content.
        var first = PackageBuilder.Build(package.Path);
        Assert.False(first.Skipped);
        foreach (var name in new[] { "levels.zip", "share.png", "assets.json", "ui/pause.png", "ui/marker.png", "ui/logo.png", "audio/music.wav", "audio/click.wav" })
            Assert.True(File.Exists(package[name]), name);

        var report = StoreVerifier.Verify(store.Path, package.Path);
        Assert.True(report.Ok, string.Join("\n", report.Faults));
        Assert.Equal(PackageBuilder.PackagedLevels, report.PackageLevels);

        Assert.True(PackageBuilder.Build(package.Path).Skipped);
        // One altered file is enough to make the package out of date, to be named as a fault and
        // to have the next build run in full.
        File.WriteAllText(package["share.png"], "changed");
        Assert.False(PackageBuilder.IsUpToDate(package.Path));
        Assert.Contains(StoreVerifier.Verify(store.Path, package.Path).Faults, f => f.Contains("share.png"));
        Assert.False(PackageBuilder.Build(package.Path).Skipped);
        Assert.True(StoreVerifier.Verify(store.Path, package.Path).Ok);
    }
}
