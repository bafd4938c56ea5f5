/*
 * Runs a freshly built level package through the steps the game takes: unzip into the data
 * directory, load both code files, then restore and load pictures. The results are compared with
 * what LevelGenerator makes for the same level numbers, so the generator has to give the same
 * bytes each time it is called. The code files must be loaded before any picture, because
 * restoring needs the strings in Codes.
 */
using Glimmerdot.Content;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Package;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Contracts;

namespace Glimmerdot.Tests.level;

/// <summary>The game's own loading and restoration over the content tool's real package.</summary>
public class PackagedLevelsTests
{
    [Fact]
    public void Packaged_levels_extract_load_and_restore_to_the_source_pictures()
    {
        using var t = new GameTestHost();
        var package = Path.Combine(t.Root, "package");
        PackageBuilder.Build(package);
        Directory.CreateDirectory(Communicator.persistentDataPath);
        var zip = Communicator.persistentDataPath + "levels.zip";
        File.Copy(Path.Combine(package, "levels.zip"), zip);
        // Unpacking straight into the persistent data directory puts the files under the paths
        // that LoadCodes and PathOf build.
        ZipUtil.Unzip(zip, Communicator.persistentDataPath);
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");

        Assert.Equal(PackageBuilder.PackagedLevels, Spots.spots.Count);
        foreach (int level in new[] { 1, 7, 20 })
        {
            Assert.True(Spots.Has(level) && Codes.Has(level));
            Assert.Equal("level_" + level, Spots.spots[level - 1]!.image);
            var source = LevelGenerator.Generate(level);
            for (int no = 1; no <= 2; no++)
            {
                var stored = File.ReadAllBytes(LevelPicture.PathOf(level, no));
                var grid = no == 1 ? Codes.code1 : Codes.code2;
                // Picture 1 takes its three strings from code1 and picture 2 from code2, both from
                // row level - 1. The restored bytes must equal the generated JPEG exactly.
                var restored = LevelPicture.Restore(stored, new[] { grid[level - 1, 0], grid[level - 1, 1], grid[level - 1, 2] }, Communicator.pos);
                Assert.Equal(no == 1 ? source.Jpeg1 : source.Jpeg2, restored);
            }
            Communicator.level = level;
            var sprite = LevelPicture.Load(level, 1);
            Assert.NotNull(sprite);
            Assert.Equal((ContentGeometry.PictureWidth, ContentGeometry.PictureHeight), (sprite!.Texture.Width, sprite.Texture.Height));
        }
        // Loading a good package must not end in a request to quit.
        Assert.Equal(0, t.Lifetime.QuitCalls);
    }
}
