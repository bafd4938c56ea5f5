/*
 * Checks ShapeCheck's answers on known shapes, then uses it to check the catalogue. The first two
 * tests pin down what looks the same when turned or mirrored. The last one relies on that answer:
 * no prop that DifferenceMaker accepts for a turn may look unchanged by it.
 */
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Pictures;
using Glimmerdot.Content.Pictures.Props;

namespace Glimmerdot.Content.Tests.Pictures;

public class ShapeCheckTests
{
    public static TheoryData<string, bool> Turns => new()
    {
        { "star", true }, { "starfish", true }, { "gear", true }, { "beachball", true }, { "clock", true },
        { "bird", false }, { "hammer", false }, { "kite", false }, { "fish", false }, { "rocket", false },
    };

    /// <summary>
    /// First throws on a name no theme uses, so renaming a model breaks its row in Turns.
    /// </summary>
    static PropModel Model(string name) => ThemeCatalog.All.SelectMany(t => t.Props).Select(p => p.Model).First(m => m.Name == name);

    [Theory]
    [MemberData(nameof(Turns))]
    public void ShapesThatRepeatWhenTurnedLookTheSameTurned(string name, bool same)
    {
        Assert.Equal(same, ShapeCheck.TurnLooksSame(Model(name), 26));
        Assert.Equal(same, ShapeCheck.TurnLooksSame(Model(name), 40));
    }

    [Fact]
    public void MirroringASymmetricShapeChangesNothing()
    {
        Assert.True(ShapeCheck.MirrorLooksSame(NightProps.StarShape));
        Assert.False(ShapeCheck.MirrorLooksSame(HomeProps.Teapot));
        Assert.False(ShapeCheck.MirrorLooksSame(FarmProps.Tractor));
    }

    [Fact]
    public void NoSettingAsksForATurnThatLooksTheSame()
    {
        // The angle tested is the one level 500 itself uses.
        var d = Difficulty.For(500);
        foreach (var tp in ThemeCatalog.All.SelectMany(t => t.Props))
            if (DifferenceMaker.Suits(tp, DifferenceKind.Turned, d))
                Assert.False(ShapeCheck.TurnLooksSame(tp.Model, d.TurnDegrees), $"{tp.Model.Name} is turned but looks the same turned");
    }
}
