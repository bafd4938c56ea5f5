/*
 * Follows a store build through BuildWatch, which hands out finished packs and the update so far
 * while the build runs. The first test asks for a pack before publishing, captures what the watch
 * offers at the first pack report, and compares it with archives made in memory and with the
 * published files. The second ends a watch that never had a build, to check that nobody is left
 * waiting.
 */
using System.Text;
using System.Text.Json;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.Store;
using Glimmerdot.Content.Tests.Levels;

namespace Glimmerdot.Content.Tests.Store;

/// <summary>A build followed and steered through its watch, as a server waiting for a pack does.</summary>
public class BuildWatchTests
{
    [Fact]
    public void AnAskedPackIsWrittenFirstAndCanBeServedBeforeTheUpdateIsComplete()
    {
        using var dir = new TempDir();
        var watch = new BuildWatch();
        // Asked before Publish starts, so the build can put pack 1 ahead of pack 0.
        var asked = watch.WhenWritten(1);
        (bool OthersWritten, byte[] Plain, byte[] UpdateSoFar, byte[] WithUpdate)? first = null;
        var gate = new object();
        var options = new StoreBuildOptions
        {
            Levels = 60,
            Workers = 2,
            Helpers = 1,
            Watch = watch,
            Progress = new InlineProgress(p =>
            {
                // Reports come from the build's own threads, and there are two workers. The lock
                // lets one of them take the snapshot, and later reports find first already set.
                lock (gate)
                {
                    if (p.Stage != StoreBuilder.StagePacks || first is not null) return;
                    using var withUpdate = new MemoryStream();
                    watch.WritePackWithUpdateSoFar(1, withUpdate);
                    // Copied inside the callback, because the build moves on once it returns.
                    first = (watch.Written(0) is not null, File.ReadAllBytes(watch.PackFile(1)), watch.UpdateSoFar(), withUpdate.ToArray());
                }
            }),
        };

        Assert.Equal(1, StoreBuilder.Publish(dir.Path, options));

        Assert.True(asked.IsCompletedSuccessfully);
        var (othersWritten, plain, soFar, withUpdateSoFar) = first!.Value;
        Assert.False(othersWritten);
        // Written level by level, it is the archive made whole in memory, and the stored update keeps it.
        var levels = Enumerable.Range(51, 10).Select(LevelCache.Get).ToList();
        // With 60 levels, pack 0 holds levels 1 to 50 and pack 1 holds 51 to 60.
        Assert.Equal(LevelArchives.PackResponse(1, LevelArchives.Pack(levels), null), plain);
        Assert.Equal(plain, File.ReadAllBytes(Path.Combine(StorePaths.Update(dir.Path, 1), StorePaths.PackFile(1, false))));

        var update = ZipBuilder.ReadAll(soFar);
        Assert.Equal("1", Encoding.ASCII.GetString(update[LevelArchives.UpdateText]));
        var spots = JsonDocument.Parse(update[LevelArchives.Code1Entry]).RootElement.GetProperty("Items").EnumerateArray().ToList();
        Assert.Equal(60, spots.Count);
        // Levels of the unwritten pack keep their place as nulls, so level n stays at index n - 1.
        Assert.All(spots[..50], s => Assert.Equal(JsonValueKind.Null, s.ValueKind));
        Assert.Equal(levels.Select(l => l.Spot.Image), spots[50..].Select(s => s.GetProperty("image").GetString()));
        var response = ZipBuilder.ReadAll(withUpdateSoFar);
        Assert.Equal(update[LevelArchives.Code2Entry], response[LevelArchives.Code2Entry]);
        Assert.Equal(LevelArchives.Pack(levels), response[LevelArchives.PackEntry(1)]);

        var report = StoreVerifier.Verify(dir.Path);
        Assert.True(report.Ok, string.Join("\n", report.Faults));
        // Both packs' levels are counted as made: 50 + 10.
        Assert.Equal(60, watch.Progress(0).Made + watch.Progress(1).Made);
    }

    [Fact]
    public void WaitersAreReleasedWhenTheBuildEndsWithoutTheirPack()
    {
        var watch = new BuildWatch();
        var waiting = watch.WhenWritten(3);
        Assert.False(waiting.IsCompleted);
        Assert.False(watch.Begun.IsCompleted);

        watch.End();

        // Waiters end successfully, not cancelled, so it is the null from Written that tells them
        // there is no pack. Asking after the end completes at once.
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.True(watch.Begun.IsCompleted);
        Assert.Null(watch.Written(3));
        Assert.True(watch.WhenWritten(4).IsCompleted);
    }
}
