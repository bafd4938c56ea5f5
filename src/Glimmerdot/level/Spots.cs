namespace Glimmerdot.Level;

/// <summary>The loaded difference records; element i is level i + 1. A broken record is held as null.</summary>
public static class Spots
{
    public static List<LevelSpot?> spots = new();

    /// <summary>Whether level n has a usable record.</summary>
    public static bool Has(int level) => level >= 1 && level <= spots.Count && spots[level - 1] != null;
}
