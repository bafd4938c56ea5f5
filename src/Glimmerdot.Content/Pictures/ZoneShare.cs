using Glimmerdot.Content.Pictures.Sets;
using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Shares a picture's fillers among the zones of its set by the room each offers, so that a busy picture fills its
/// walls, shelves and sky as well as the ground instead of piling everything at the bottom.
/// </summary>
sealed class ZoneShare
{
    readonly Dictionary<Zone, float> _target = new();
    readonly Dictionary<Zone, int> _misses = new();
    /// <summary>Tries in a row that found no place in a zone before it counts as full.</summary>
    const int FullAfter = 60;

    public ZoneShare(Stage stage, IEnumerable<ThemeProp> available)
    {
        var places = available.Select(p => (p.Zone, p.On)).ToHashSet();
        foreach (var s in stage.Surfaces.Where(s => places.Contains((s.Zone, s.Tag))))
            _target[s.Zone] = _target.GetValueOrDefault(s.Zone) + s.Capacity * Bias(s.Zone);
        float sum = _target.Values.Sum();
        foreach (var z in _target.Keys.ToList()) _target[z] /= sum;
        // What the theme weights: a zone with many weighty props is filled more readily.
        foreach (var z in _target.Keys.ToList())
            _target[z] *= MathF.Sqrt(available.Where(p => p.Zone == z).Sum(p => p.Weight));
        sum = _target.Values.Sum();
        foreach (var z in _target.Keys.ToList()) _target[z] /= sum;
    }

    /// <summary>Things fill the ground readily; the sky and the air take only a few.</summary>
    static float Bias(Zone z) => z switch
    {
        Zone.Ground => 1f, Zone.Ledge => 2f, Zone.Wall => 0.5f, Zone.Back => 0.6f, Zone.Water => 0.7f, Zone.Hang => 0.6f,
        _ => 0.2f,
    };

    /// <summary>The zone furthest below its share, with a little chance in it.</summary>
    public Zone Next(Pcg32 rng, IReadOnlyList<ScenePair> placed)
    {
        int n = placed.Count + 1;
        Zone best = Zone.Ground;
        float bestGap = float.MinValue;
        foreach (var (zone, target) in _target)
        {
            int have = placed.Count(p => p.Either.Zone == zone);
            float gap = target * n - have + rng.Range(0, 0.8f);
            if (gap > bestGap) { bestGap = gap; best = zone; }
        }
        return best;
    }

    public void Exhausted(Zone zone) => _target.Remove(zone);

    /// <summary>Whether the last try in the zone placed a prop; a zone that keeps refusing is full.</summary>
    public void Tried(Zone zone, bool placed)
    {
        int misses = placed ? 0 : _misses.GetValueOrDefault(zone) + 1;
        _misses[zone] = misses;
        if (misses >= FullAfter) Exhausted(zone);
    }

    public bool Full => _target.Count == 0;
}
