using Glimmerdot.Core;

namespace Glimmerdot.Level;

/// <summary>The loaded difference records of the run; element i is level i + 1. A broken record is held as null.</summary>
public static class Spots
{
    sealed class State
    {
        public List<LevelSpot?> Spots = new();
    }

    public static List<LevelSpot?> spots
    {
        get => GameRun.Current.State<State>().Spots;
        set => GameRun.Current.State<State>().Spots = value;
    }

    /// <summary>Whether level n has a usable record.</summary>
    public static bool Has(int level)
    {
        var list = spots;
        return level >= 1 && level <= list.Count && list[level - 1] != null;
    }
}
