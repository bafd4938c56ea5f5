/*
 * Checks how the publish command picks the game package, how it behaves while the store is locked,
 * and what a package changes in the published data. Each test passes its own content maker to Run:
 * the fake one records the request it was given, while LibraryContentMaker builds a real store
 * that StoreBuilder and StoreReader then read back from disk. The runs of one test share the store
 * folder, so a later run publishes on top of an earlier one.
 */
using System.IO.Compression;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Scramble;
using Glimmerdot.Content.Store;
using Glimmerdot.Server.Commands;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Store;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Commands;

public sealed class PublishCommandTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdot-publish-" + Guid.NewGuid().ToString("N"));

    public PublishCommandTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // Open pooled connections would keep the database file in use and make the delete fail on
        // Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    string Store => Path.Combine(_root, "store");

    (int Code, string Output, string Error) Run(IContentMaker maker, string? packageSetting, params string[] args)
    {
        // The options are new for each run, so the package setting holds for one call, while the
        // store path stays the same. Null stands for a setting that is not configured.
        var options = new ServerOptions { StoreDirectory = Store, Database = Path.Combine(_root, "reports.db"), PackageDirectory = packageSetting };
        var output = new StringWriter();
        var error = new StringWriter();
        var code = OperatorCommands.Run(args, options, output, error, maker);
        return (code, output.ToString(), error.ToString());
    }

    string Package(string name)
    {
        var dir = Path.Combine(_root, name);
        Directory.CreateDirectory(dir);
        // A folder counts as a package here because it holds levels.zip; one level is enough for
        // that. The {empty} folder lacks the file and is refused.
        File.WriteAllBytes(Path.Combine(dir, "levels.zip"), LevelArchives.PackagedLevels([LevelFactory.Make(1)]));
        return dir;
    }

    /// <summary>
    /// An option on the command line wins over the setting: with {a} configured, --package {b}
    /// hands over b and --no-package hands over none. With neither a setting nor an option the
    /// command refuses with code 2, and an empty setting counts as none.
    /// </summary>
    [Theory]
    // setting, arguments, exit code, package the library gets, text on the error stream
    [InlineData(null, "", 2, null, "no game package given")]
    [InlineData("", "", 2, null, "--package DIR")]
    [InlineData(null, "--no-package", 0, null, "warning: --no-package")]
    [InlineData("{a}", "", 0, "{a}", "")]
    [InlineData("{a}", "--package {b}", 0, "{b}", "")]
    [InlineData(null, "--package {empty}", 2, null, "holds no levels.zip")]
    [InlineData("{a}", "--no-package", 0, null, "warning: --no-package")]
    public void PublishTakesTheGamesPackageOrRefuses(string? setting, string arguments, int code, string? expectedPackage, string message)
    {
        var dirs = new Dictionary<string, string> { ["{a}"] = Package("a"), ["{b}"] = Package("b"), ["{empty}"] = Directory.CreateDirectory(Path.Combine(_root, "empty")).FullName };
        // Null stays null, so a missing setting and an empty one remain separate cases. In other
        // texts each placeholder is replaced by its folder's full path.
        string? Fill(string? s) => s is null ? null : dirs.Aggregate(s, (t, d) => t.Replace(d.Key, d.Value));
        var maker = new FakeContentMaker();
        // Dropping empty pieces makes an empty argument text add nothing, instead of one empty
        // argument.
        var args = new[] { "publish", "--levels", "50" }.Concat(Fill(arguments)!.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();

        var result = Run(maker, Fill(setting), args);

        Assert.Equal(code, result.Code);
        // An empty expected message matches any error text, so those rows pin the exit code and
        // the package alone.
        Assert.Contains(message, result.Error);
        Assert.Equal(code == 0 ? 1 : 0, maker.Publishes);
        // Looked at after a success only, since a refused run hands the maker no request.
        if (code == 0) Assert.Equal(Fill(expectedPackage), maker.LastRequest!.PackageDirectory);
    }

    [Fact]
    public void PublishWhileAnotherHoldsTheStoreIsRefusedAndPublishesNothing()
    {
        var maker = new LibraryContentMaker();
        // The lock is held until the block ends, so the command has to give up by itself; if it
        // waited for the lock, the test would never finish.
        using (StoreLock.Acquire(Store))
        {
            var refused = Run(maker, null, "publish", "--levels", "2", "--no-package");

            Assert.Equal(1, refused.Code);
            Assert.Contains("busy", refused.Error);
            // Zero means that no update is current. The missing updates folder shows that the
            // refused run did not even begin one.
            Assert.Equal(0, StoreBuilder.CurrentUpdateId(Store));
            Assert.False(Directory.Exists(Path.Combine(Store, "updates")));
        }

        // The same command succeeds once the lock is released, and it gets number 1, so the
        // refused run used up no number.
        Assert.Equal(0, Run(maker, null, "publish", "--levels", "2", "--no-package").Code);
        Assert.Equal(1, StoreBuilder.CurrentUpdateId(Store));
    }

    [Fact]
    public void PackagedPicturesThatDifferFromAFreshGenerationRestoreWithTheStoresData()
    {
        // A package whose levels 1 and 2 hold other pictures than this machine generates for them, as a game built
        // on another processor may ship.
        var package = Path.Combine(_root, "package");
        Directory.CreateDirectory(package);
        // Levels 7 and 8 are made and then renumbered: index 0 turns 7 into level 1 and index 1
        // turns 8 into level 2. Their pictures stay as they were, so they differ from what the
        // library makes for levels 1 and 2.
        var shipped = new[] { 7, 8 }.Select((from, i) =>
        {
            var other = LevelFactory.Make(from);
            return new LevelContent(other.Source with { Level = i + 1 }, other.One, other.Two);
        }).ToArray();
        File.WriteAllBytes(Path.Combine(package, "levels.zip"), LevelArchives.PackagedLevels(shipped));

        Assert.Equal(0, Run(new LibraryContentMaker(), null, "publish", "--levels", "3", "--package", package).Code);
        // Opened before the second publish and used after it, so this reader must go on giving the
        // first update's data.
        var withPackage = new StoreReader(Store);
        Assert.Equal(0, Run(new LibraryContentMaker(), null, "publish", "--levels", "3", "--no-package").Code);
        var regenerated = new StoreReader(Store);

        using var levels = ZipFile.OpenRead(Path.Combine(package, "levels.zip"));
        foreach (var level in new[] { 1, 2 })
            for (var no = 1; no <= 2; no++)
            {
                var packaged = Read(levels, $"level/0/level_{level}_{no}.jpg");
                var source = no == 1 ? shipped[level - 1].Source.Jpeg1 : shipped[level - 1].Source.Jpeg2;
                // The package's scrambled picture, put together with the pieces published beside
                // that package, gives the exact source JPEG. Pieces from the store made without
                // the package must not.
                Assert.Equal(source, Scrambler.Restore(packaged, Pieces(withPackage, level, no)));
                Assert.NotEqual(source, TryRestore(packaged, Pieces(regenerated, level, no)));
            }
    }

    /// <summary>
    /// Levels count from 1 and the list from 0.
    /// </summary>
    static string[] Pieces(StoreReader store, int level, int no) => no == 1 ? store.Codes[level - 1].C1 : store.Codes[level - 1].C2;

    /// <summary>
    /// Pieces that do not belong to a picture may give wrong bytes or a FormatException. Turning
    /// the exception into null lets one NotEqual cover both outcomes.
    /// </summary>
    static byte[]? TryRestore(byte[] stored, string[] pieces)
    {
        try { return Scrambler.Restore(stored, pieces); }
        catch (FormatException) { return null; }
    }

    static byte[] Read(ZipArchive zip, string name)
    {
        using var s = zip.GetEntry(name)!.Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }
}
