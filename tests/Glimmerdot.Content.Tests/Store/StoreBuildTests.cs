/*
 * Publishes to temporary stores to check the lock, the resuming of a cut build and the removal of
 * leftovers. A running build works in a ".building-" folder under the updates folder, and a
 * finished one appears there under its id. The tests use the progress callback to act at a known
 * moment, either to hold a build still or to cancel it. Leftover folders are made by hand where a
 * test needs them.
 */
using Glimmerdot.Content.Store;

namespace Glimmerdot.Content.Tests.Store;

/// <summary>Publishing under the store's lock, and builds cut short.</summary>
public class StoreBuildTests
{
    [Fact]
    public async Task TwoPublishesAtOnceEndWithOneUpdateAndOneClearRefusal()
    {
        using var dir = new TempDir();
        // inside tells the test that the first build has reached its first report and so holds the
        // lock; release keeps it there. The 30 second limits stop a fault from hanging the run.
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = Task.Run(() => StoreBuilder.Publish(dir.Path, new StoreBuildOptions
        {
            Levels = 2,
            Progress = new InlineProgress(_ => { inside.Set(); release.Wait(TimeSpan.FromSeconds(30)); }),
        }));
        Assert.True(inside.Wait(TimeSpan.FromSeconds(30)));

        // Must run before release is set, or the first publish could finish and this one would
        // succeed.
        var refused = Assert.Throws<StoreBusyException>(() => StoreBuilder.Publish(dir.Path, 2));
        release.Set();

        Assert.Contains("busy", refused.Message);
        Assert.Contains("nothing was published", refused.Message);
        Assert.Equal(1, await first);
        Assert.Equal(1, StoreBuilder.CurrentUpdateId(dir.Path));
        Assert.Equal(["1"], Directory.EnumerateDirectories(StorePaths.Updates(dir.Path)).Select(Path.GetFileName));
    }

    [Fact]
    public void ABuildCutShortCarriesOnFromItsFinishedPacks()
    {
        using var dir = new TempDir();
        using var cts = new CancellationTokenSource();
        // Cancels at the first report of the packs stage, when pack 0 with its 50 levels is
        // finished but the update is not.
        var cut = new StoreBuildOptions
        {
            Levels = 60,
            Workers = 2,
            Progress = new InlineProgress(p => { if (p.Stage == StoreBuilder.StagePacks) cts.Cancel(); }),
        };
        Assert.ThrowsAny<OperationCanceledException>(() => StoreBuilder.Publish(dir.Path, cut, cts.Token));
        Assert.Equal(0, StoreBuilder.CurrentUpdateId(dir.Path));
        var kept = Path.Combine(StorePaths.Updates(dir.Path), ".building-1", StorePaths.PackFile(0, false));
        var written = File.GetLastWriteTimeUtc(kept);

        var reports = new List<StoreProgress>();
        // Keeps the same 60 levels, so the recipe matches and the leftover can be carried on. No
        // token is passed, as the old one is already cancelled.
        Assert.Equal(1, StoreBuilder.Publish(dir.Path, cut with { Progress = new InlineProgress(p => { lock (reports) reports.Add(p); }) }));

        // The first report starts at 50 of 60, which shows that the levels of pack 0 were not made
        // again.
        Assert.Equal(new StoreProgress(50, 60, StoreBuilder.StageLevels), reports[0]);
        // An unchanged write time shows that the pack was taken over and not rewritten.
        Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(StorePaths.Update(dir.Path, 1), StorePaths.PackFile(0, false))));
        var report = StoreVerifier.Verify(dir.Path);
        Assert.True(report.Ok, string.Join("\n", report.Faults));
        Assert.Empty(Directory.EnumerateDirectories(StorePaths.Updates(dir.Path), ".building-*"));
        Assert.Equal(["manifest.json", "packs", "update.zip"], Directory.EnumerateFileSystemEntries(StorePaths.Update(dir.Path, 1)).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void LeftoversOfOtherBuildsAreRemovedByTheNextPublish()
    {
        using var dir = new TempDir();
        // One of an older layout, and one of the same id cut short with fewer levels: neither can be carried on.
        var old = Directory.CreateDirectory(Path.Combine(StorePaths.Updates(dir.Path), ".building-1-0123abcd", "packs")).Parent!.FullName;
        File.WriteAllBytes(Path.Combine(old, "packs", "0.zip"), new byte[1000]);
        var other = Directory.CreateDirectory(Path.Combine(StorePaths.Updates(dir.Path), ".building-1")).FullName;
        // This recipe is for one level, while the publish below asks for two.
        BuildRecipe.For(1, null).Write(other);

        Assert.Equal(1, StoreBuilder.Publish(dir.Path, 2));

        Assert.Empty(Directory.EnumerateDirectories(StorePaths.Updates(dir.Path), ".building-*"));
        Assert.True(StoreVerifier.Verify(dir.Path).Ok);
    }

    [Fact]
    public void ClearingLeftoversWaitsForNoPublishAndSparesARunningOne()
    {
        using var dir = new TempDir();
        var left = Directory.CreateDirectory(Path.Combine(StorePaths.Updates(dir.Path), ".building-3")).FullName;

        using (StoreLock.Acquire(dir.Path))
        {
            // With the lock held elsewhere, the call returns 0 at once and leaves the folder
            // alone. After the using block gives up the lock, the same call removes it.
            Assert.Equal(0, StoreBuilder.ClearAbandoned(dir.Path));
            Assert.True(Directory.Exists(left));
        }

        Assert.Equal(1, StoreBuilder.ClearAbandoned(dir.Path));
        Assert.False(Directory.Exists(left));
    }
}
