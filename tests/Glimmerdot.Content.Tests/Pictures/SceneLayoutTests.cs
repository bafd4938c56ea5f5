/*
 * Composes scenes from the theme catalogue and checks how their props are placed. Scenes(level)
 * supplies one scene per theme and set, and three of the tests walk its result at levels 1, 250
 * and 500; the night and aquarium tests compose their own scenes at fixed levels. A prop comes as
 * a pair, One and Two, for the two pictures, with Either standing for the pair where one side is
 * enough. Rests holds the placing rule for each zone, and LayoutRules.Core gives the rectangle
 * that is measured.
 */
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Pictures;
using Glimmerdot.Content.Pictures.Sets;

namespace Glimmerdot.Content.Tests.Pictures;

/// <summary>Scenes, not scatter: things rest on the places their set gives them, in the right order and numbers.</summary>
public class SceneLayoutTests
{
    /// <summary>
    /// The set index s also drives the other axes, so they vary without a run over every
    /// combination: s = 4 gives palette 1, not mirrored, and s = 5 gives palette 2, mirrored. A set
    /// with no layout in 20 attempts is skipped here without a failure.
    /// </summary>
    static IEnumerable<Scene> Scenes(int level)
    {
        foreach (var theme in ThemeCatalog.All)
            for (int s = 0; s < theme.Sets.Count; s++)
            {
                var time = theme.Times[s % theme.Times.Count];
                var v = new SceneVariant(time, theme.Weathers[s % theme.Weathers.Count], s, s % 3, s % 2 == 1) { Frame = s % Framing.All.Count };
                // Compose can return null for an attempt number. The query is lazy, so it stops at
                // the first attempt that gives a scene.
                var scene = Enumerable.Range(0, 20).Select(a => SceneComposer.Compose(new LevelPlan(level, theme, v, 0, Array.Empty<PropModel>()), a)).FirstOrDefault(x => x is not null);
                if (scene is not null) yield return scene;
            }
    }

    public static TheoryData<int> Levels => new() { 1, 250, 500 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryPropRestsOnASurfaceOfItsZone(int level)
    {
        // Props whose model is one of the stage's landmarks are left out, as they are not held to
        // the zone surfaces.
        foreach (var scene in Scenes(level))
            foreach (var pair in scene.Props.Where(p => scene.Stage.Landmarks.All(m => m.Model != p.Either.Model)))
            {
                var p = pair.Either;
                string where = $"{scene.Theme.Name}/{scene.Stage.Name}: {p.Model.Name} ({p.Zone})";
                // Checked apart from Rests, so that a zone missing from the set is told from a
                // prop that stands in the wrong spot.
                var on = scene.Stage.Surfaces.Where(s => s.Zone == p.Zone).ToList();
                Assert.True(on.Count > 0, $"{where}: the set has no such place");
                // A difference was placed as it stands in one of its two pictures; the other may be grown, shrunk or turned.
                Assert.True(new[] { pair.One, pair.Two }.Any(x => x.Visible && Rests(x, on)), $"{where} at {LayoutRules.Core(p)} rests on none of its places");
            }
    }

    /// <summary>
    /// Standing zones test the foot line Y and the sideways extent of the core, so a tall prop may
    /// rise above its surface: with an area from 300 to 340, Y = 340.4 passes and 340.6 fails.
    /// Hanging props need a HangFrom that matches a surface's top, and null fails. Other zones must
    /// hold the whole core, within one unit.
    /// </summary>
    static bool Rests(PropInstance p, List<Surface> on)
    {
        var core = LayoutRules.Core(p);
        return p.Zone switch
        {
            Zone.Ground or Zone.Ledge or Zone.Water or Zone.Back => on.Any(s => p.Y >= s.Area.Top - 0.5f && p.Y <= s.Area.Bottom + 0.5f && core.Left >= s.Area.Left - 1 && core.Right <= s.Area.Right + 1),
            Zone.Hang => p.HangFrom is { } top && on.Any(s => MathF.Abs(s.Area.Top - top) < 0.5f),
            _ => on.Any(s => core.Left >= s.Area.Left - 1 && core.Right <= s.Area.Right + 1 && core.Top >= s.Area.Top - 1 && core.Bottom <= s.Area.Bottom + 1),
        };
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void SkyThingsComeFirstAndWallThingsKeepApart(int level)
    {
        foreach (var scene in Scenes(level))
        {
            var order = scene.Props.Select(p => p.Either).ToList();
            // Both searches return -1 when nothing is found, and the comparison is then skipped.
            // The last sky thing lying before the first standing thing puts every sky thing before
            // every standing one.
            int lastSky = order.FindLastIndex(p => p.Zone == Zone.Sky), firstGround = order.FindIndex(p => p.Zone is Zone.Back or Zone.Ground or Zone.Ledge);
            if (lastSky >= 0 && firstGround >= 0) Assert.True(lastSky < firstGround, $"{scene.Theme.Name}: a sky thing is drawn over a standing thing");
            var wall = order.Where(p => p.Zone == Zone.Wall && p.Visible).Select(LayoutRules.Core).ToList();
            // Starting j at i + 1 takes each pair once and keeps a thing from being compared with
            // itself. Rectangles that merely share an edge do not intersect.
            for (int i = 0; i < wall.Count; i++)
                for (int j = i + 1; j < wall.Count; j++)
                    Assert.False(wall[i].IntersectsWith(wall[j]), $"{scene.Theme.Name}/{scene.Stage.Name}: two things hang over each other");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AHandfulOfOneFillerAtMostAndNoChangeAmongMany(int level)
    {
        foreach (var scene in Scenes(level))
        {
            // A pair counts once, through Either, and not once per picture.
            foreach (var g in scene.Props.GroupBy(p => p.Either.Model))
                Assert.True(g.Count() <= ThemeProp.FillerCap, $"{scene.Theme.Name}: {g.Count()} of {g.Key.Name}");
            // The count includes the changed prop itself, so its model may appear at most Many - 1
            // times in the scene. Missing and Added differences are exempt.
            foreach (var d in scene.Differences.Where(d => d.Kind is not (DifferenceKind.Missing or DifferenceKind.Added)))
                Assert.True(scene.Props.Count(p => p.Either.Model == d.Either.Model) < SceneComposer.Many,
                    $"{scene.Theme.Name}: a {d.Kind} {d.Either.Model.Name} among many of its kind");
        }
    }

    [Fact]
    public void NothingOfTheDayAtNight()
    {
        foreach (var theme in ThemeCatalog.All.Where(t => t.Times.Contains(TimeOfDay.Night)))
        {
            var night = new SceneVariant(TimeOfDay.Night, Weather.Clear, 0, 0, false);
            // First throws when none of the 20 attempts gives a layout, so a theme that cannot be
            // composed at night fails the test.
            var scene = Enumerable.Range(0, 20).Select(a => SceneComposer.Compose(new LevelPlan(300, theme, night, 0, Array.Empty<PropModel>()), a)).First(x => x is not null)!;
            var names = scene.Props.Select(p => p.Either.Model.Name).ToHashSet();
            Assert.DoesNotContain("butterfly", names);
            Assert.DoesNotContain("kite", names);
        }
    }

    [Fact]
    public void FishSwimOnlyInWater()
    {
        var aquarium = ThemeCatalog.All.Single(t => t.Name == "aquarium");
        for (int s = 0; s < aquarium.Sets.Count; s++)
        {
            var scene = Enumerable.Range(0, 20).Select(a => SceneComposer.Compose(new LevelPlan(400, aquarium, SceneVariant.Plain with { Set = s }, 0, Array.Empty<PropModel>()), a)).First(x => x is not null)!;
            // The aquarium's Air surfaces are its water. Inflate changes a rectangle in place, so
            // it works on the local w, which gains one unit on each side as tolerance.
            var water = scene.Stage.Surfaces.Where(x => x.Zone == Zone.Air).Select(x => { var w = x.Area; w.Inflate(1, 1); return w; }).ToList();
            // One visible side inside the water is enough, since a difference may hide or alter
            // the fish in the other picture.
            foreach (var fish in scene.Props.Where(p => p.Either.Model.Name == "fish"))
                Assert.True(new[] { fish.One, fish.Two }.Any(f => f.Visible && water.Any(w => w.Contains(LayoutRules.Core(f)))), $"a fish out of water in {scene.Stage.Name}");
        }
    }
}
