/*
 * Checks how LevelPicture rebuilds a picture whose stored bytes have had short runs of their
 * Base64 text overwritten. Restore is first tried on a short text; Load is then tried on files the
 * tests write into a level's picture folder, with the cut-out runs placed in Codes by Scramble's
 * caller. The positions come from the static Communicator.pos, which Restoring swaps for one call
 * and puts back. A failed load shows as a null result and one more quit call on the test host.
 */
using System.Text;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;

namespace Glimmerdot.Tests.level;

public class PictureRestorationTests
{
    // A 2 x 2 PNG, small enough to scramble by hand.
    static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAFklEQVR4nGP8z8DAwMDAxMDAwMDAAAANHQEDasKb6QAAAABJRU5ErkJggg==");

    [Fact]
    public void Pieces_replace_in_place_in_order_and_an_empty_piece_changes_nothing()
    {
        // ABCDEFGH with "xy" at 2 gives ABxyEFGH (same length), seen through the bytes.
        var stored = Convert.FromBase64String("ABCDEFGH");
        // The empty pieces at 0 and 5 replace zero characters, so their positions have no effect
        // on the result.
        var restored = LevelPicture.Restore(stored, new[] { "xy", "", "" }, new[] { 2, 0, 5 });
        Assert.Equal("ABxyEFGH", Convert.ToBase64String(restored));
        // Overlapping runs: piece 1 is applied after piece 0, so it wins where they overlap.
        var overlapped = LevelPicture.Restore(stored, new[] { "xxxx", "yy", "" }, new[] { 0, 2, 0 });
        Assert.Equal("xxyyEFGH", Convert.ToBase64String(overlapped));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("far")]
    public void A_missing_piece_or_one_outside_the_text_fails(string? kind)
    {
        var stored = Convert.FromBase64String("ABCDEFGH");
        string?[] pieces = kind == null ? new string?[] { null, "", "" } : new string?[] { "ab", "", "" };
        // The text has indexes 0 to 7, so "ab" at 7 would need index 8, one past the end.
        int[] positions = kind == null ? new[] { 0, 0, 0 } : new[] { 7, 0, 0 };
        Assert.ThrowsAny<Exception>(() => LevelPicture.Restore(stored, pieces, positions));
    }

    /// <summary>
    /// Cuts a four-character run out at each position and leaves AAAA there, so the text keeps its
    /// length and still decodes. Positions must lie at least four apart, or a later piece would
    /// pick up the filler of an earlier one.
    /// </summary>
    static (byte[] stored, string[] pieces) Scramble(byte[] source, int[] positions)
    {
        var text = Convert.ToBase64String(source).ToCharArray();
        var pieces = new string[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            pieces[i] = new string(text, positions[i], 4);
            for (int k = 0; k < 4; k++) text[positions[i] + k] = 'A';
        }
        return (Convert.FromBase64String(new string(text)), pieces);
    }

    [Fact]
    public void Loads_a_restored_picture_as_a_centred_sprite_at_100_pixels_per_unit()
    {
        using var t = new GameTestHost();
        int[] positions = { 20, 40, 60 };
        var (stored, pieces) = Scramble(Png, positions);
        Communicator.level = 12;
        Directory.CreateDirectory(Communicator.PictureFolder(12));
        File.WriteAllBytes(LevelPicture.PathOf(12, 2), stored);
        // Rows count from zero, so level 12 is row 11; picture 2 takes its pieces from code2, as
        // picture 1 does from code1.
        for (int j = 0; j < 3; j++) Codes.code2[11, j] = pieces[j];
        var sprite = Restoring(positions, () => LevelPicture.Load(12, 2));
        Assert.NotNull(sprite);
        Assert.Equal(2, sprite!.Texture.Width);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        // 2 pixels at 100 per unit make 0.02 units.
        Assert.Equal(0.02f, sprite.Size.X, 4);
        Assert.Equal(0, t.Lifetime.QuitCalls);
    }

    /// <summary>
    /// The array is static and its contents are overwritten in place, so the finally block is
    /// needed: a run that throws would otherwise leave these positions for later tests.
    /// </summary>
    static T Restoring<T>(int[] positions, Func<T> run)
    {
        var saved = Communicator.pos.ToArray();
        positions.CopyTo(Communicator.pos, 0);
        try { return run(); }
        finally { saved.CopyTo(Communicator.pos, 0); }
    }

    [Fact]
    public void A_missing_picture_wipes_the_levels_and_quits()
    {
        using var t = new GameTestHost(debug: true);
        Directory.CreateDirectory(Communicator.dataPath);
        Assert.Null(LevelPicture.Load(1, 2));
        Assert.Contains(t.Logs, l => l.line.Contains("image not found " + Communicator.imagePath + "0" + Path.DirectorySeparatorChar + "level_1_2.jpg"));
        Assert.False(Directory.Exists(Communicator.dataPath));
        Assert.Equal(1, t.Lifetime.QuitCalls);
    }

    [Fact]
    public void A_level_never_loaded_or_a_broken_picture_wipes_and_quits()
    {
        using var t = new GameTestHost();
        Directory.CreateDirectory(Communicator.PictureFolder(3));
        File.WriteAllBytes(LevelPicture.PathOf(3, 1), Png);
        Assert.Null(LevelPicture.Load(3, 1)); // its code row was never loaded
        Assert.Equal(1, t.Lifetime.QuitCalls);

        Directory.CreateDirectory(Communicator.PictureFolder(4));
        File.WriteAllBytes(LevelPicture.PathOf(4, 1), Encoding.ASCII.GetBytes("not a picture at all, just text"));
        // Empty pieces leave the bytes as they are, so this load fails on decoding the text as a
        // picture and not on a missing piece.
        for (int j = 0; j < 3; j++) Codes.code1[3, j] = "";
        Assert.Null(LevelPicture.Load(4, 1));
        Assert.Equal(2, t.Lifetime.QuitCalls);
    }
}
