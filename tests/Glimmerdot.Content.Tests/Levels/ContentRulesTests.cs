/*
 * Checks that ContentRules reports exactly the rule a run of levels breaks. GoodRun builds made-up
 * facts that hold every rule, without drawing a picture. Each entry of Breaks then spoils one
 * thing, and Check recomputes the statistics and look-alikes before the rules are applied. A
 * change to GoodRun can therefore upset many cases at once.
 */
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Pictures;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Levels;

public class ContentRulesTests
{
    static readonly string[] Settings = Enumerable.Range(0, 40).Select(i => $"s{i}").ToArray();
    static readonly string[] Props = Enumerable.Range(0, 120).Select(i => $"p{i}").ToArray();

    /// <summary>A run that holds every rule: forty settings in turn, three compositions each, new lights, spread props.</summary>
    static List<LevelFacts> GoodRun(int count = 240)
    {
        var list = new List<LevelFacts>();
        for (int level = 1; level <= count; level++)
        {
            // The round through the settings, from 0: levels 1 to 40 give 0 and level 41 gives 1.
            // Over 240 levels it reaches 5.
            int use = (level - 1) / Settings.Length;
            // Time changes each round and the weather after four, so the six rounds have six
            // different lights. The composition comes back after three rounds, 120 levels later,
            // in another light.
            var variant = new SceneVariant((TimeOfDay)(use % 4), use / 4 % 2 == 0 ? Weather.Clear : Weather.Rain, use % 3, 0, false);
            // Five neighbouring props per level, starting five further on each time. A prop
            // returns after 120 / 5 = 24 levels and so is changed in 10 of the 240. The rectangles
            // are 80 pixels wide with 20 between them.
            var changes = Enumerable.Range(0, 5).Select(k => new DifferenceFacts(DifferenceKind.Missing, Props[(level * 5 + k) % Props.Length], new SKRectI(100 * k + 30, 100, 100 * k + 110, 180))
            {
                Strong = 4000, Seen = new[] { 0.9f, 0.9f, 0.9f }, Lightness = 70, LightnessChange = 20,
            }).ToList();
            // Noise seeded by the level gives every level its own thumbnail, so no two look alike,
            // and the same one on each run.
            var rng = new Glimmerdot.Content.Random.Pcg32((ulong)level);
            var thumb = new float[26 * 18 * 3];
            for (int i = 0; i < thumb.Length; i++) thumb[i] = rng.Range(0, 100);
            // The score climbs by 0.05 a level, from 10.05 to 22, so no level stands out from its
            // neighbours.
            list.Add(new LevelFacts(level, Settings[(level - 1) % Settings.Length], variant, 30, changes.Select(c => c.Rect).ToList(), changes.Select(c => c.Kind).ToList())
            {
                Set = $"set {use % 3}", Light = $"{variant.Time} {variant.Weather}", Changes = changes, Thumbnail = thumb,
                LowerHalf = 150, Score = 10 + level * 0.05f,
            });
        }
        return list;
    }

    static IReadOnlyList<RuleResult> Check(List<LevelFacts> run) => ContentRules.Check(run, ContentStats.Of(run), LookAlikes.Of(run));

    /// <summary>
    /// Changes the list it is given and returns the same list, so each case needs a fresh GoodRun.
    /// The level counts from 1, the index from 0.
    /// </summary>
    static List<LevelFacts> With(List<LevelFacts> run, int level, Func<LevelFacts, LevelFacts> change)
    {
        run[level - 1] = change(run[level - 1]);
        return run;
    }

    static LevelFacts FirstChange(LevelFacts l, Func<DifferenceFacts, DifferenceFacts> change) => l with { Changes = new[] { change(l.Changes[0]) }.Concat(l.Changes.Skip(1)).ToList() };

    [Fact]
    public void AGoodRunHoldsEveryRule()
    {
        // The name and value of each broken rule are kept so that a failure says which rule gave
        // way.
        var broken = Check(GoodRun()).Where(r => !r.Held).Select(r => $"{r.Name}: {r.Value}").ToList();
        Assert.Empty(broken);
    }

    /// <summary>
    /// The key is a part of the rule's name. Levels are picked for their place in the run: level
    /// 121 shares setting and composition with level 1, so taking over its light breaks the light
    /// rule. Level 41 comes only 40 levels after level 1, so giving it that composition brings it
    /// back too soon, while the light "another" keeps the light rule whole.
    /// </summary>
    public static TheoryData<string, Func<List<LevelFacts>, List<LevelFacts>>> Breaks => new()
    {
        { "protanopia", r => With(r, 50, l => FirstChange(l, c => c with { Seen = new[] { 0.9f, 0.3f, 0.9f } })) },
        { "lightness", r => With(r, 60, l => FirstChange(l, c => c with { Kind = DifferenceKind.Recoloured, LightnessChange = 4 })) },
        { "dark", r => With(r, 70, l => FirstChange(l, c => c with { Lightness = 20 })) },
        { "looks the same turned", r => With(r, 80, l => FirstChange(l, c => c with { Kind = DifferenceKind.Turned, SymmetricTurn = true })) },
        { "props of a kind", r => With(r, 90, l => FirstChange(l, c => c with { Kind = DifferenceKind.Resized, SameKind = 5 })) },
        { "one kind of prop twice", r => With(r, 100, l => l with { Changes = l.Changes.Select(c => c with { Prop = "twice" }).ToList() }) },
        { "most changed prop", r => r.Select(l => FirstChange(l, c => c with { Prop = "bird" })).ToList() },
        { "in a light it was shown in", r => With(r, 121, l => l with { Light = r[0].Light }) },
        { "back within", r => With(r, 41, l => l with { Set = r[0].Set, Light = "another" }) },
        { "compositions shown", r => r.Select(l => l.Setting == "s0" ? l with { Set = "only" } : l).ToList() },
        { "night pictures", r => r.Select(l => l.Variant!.Value.Time == TimeOfDay.Night && l.Level == 121 ? l with { LowerHalf = 60 } : l).ToList() },
        { "spikes", r => With(r, 150, l => l with { Score = 40 }) },
        { "look-alike", r => r.Select(l => l with { Thumbnail = r[0].Thumbnail }).ToList() },
        { "small or subtle", r => With(r, 3, l => FirstChange(l, c => c with { Kind = DifferenceKind.DetailChanged })) },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void EachBrokenRuleIsReported(string rule, Func<List<LevelFacts>, List<LevelFacts>> breakIt)
    {
        var broken = Check(breakIt(GoodRun())).Where(r => !r.Held).ToList();
        Assert.Contains(broken, r => r.Name.Contains(rule));
        // Fewer compositions also bring them back sooner; every other break stands alone.
        Assert.True(broken.Count == 1 || rule == "compositions shown", string.Join("; ", broken.Select(b => b.Name)));
    }
}
