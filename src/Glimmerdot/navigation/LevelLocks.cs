using Glimmerdot.Core;

namespace Glimmerdot.Navigation;

/// <summary>The level menus' rules: the stored lock level, how many buttons there are, where the list opens.</summary>
public static class LevelLocks
{
    public const int DefaultLockLevel = 2;
    /// <summary>With the debug switch on, the level menu scene unlocks up to here (exclusive).</summary>
    public const int DebugMenuLockLevel = 502;
    /// <summary>With the debug switch on, the in-scene level panel unlocks up to here (exclusive).</summary>
    public const int DebugPanelLockLevel = 402;

    /// <summary>
    /// The first locked level from "lockLevel", written with the default when missing; with the debug
    /// switch on, raised to the debug lock level and written back.
    /// </summary>
    public static int ReadLockLevel(int debugLockLevel)
    {
        int lockLevel = DefaultLockLevel;
        if (Prefs.HasKey("lockLevel")) lockLevel = Prefs.GetInt("lockLevel", DefaultLockLevel);
        else Prefs.SetInt("lockLevel", DefaultLockLevel);
        if (Config.isDebug && lockLevel <= debugLockLevel - 1)
        {
            lockLevel = debugLockLevel;
            Prefs.SetInt("lockLevel", lockLevel);
        }
        return lockLevel;
    }

    /// <summary>Whole blocks of five only: levels past the last full block get no button.</summary>
    public static int ButtonCount(int lastLevel) => 5 * (Math.Max(0, lastLevel) / 5);

    public static bool IsLocked(int level, int lockLevel) => level >= lockLevel;

    /// <summary>The scroll bar value (1 top, 0 bottom) that shows the level played last.</summary>
    public static float InitialScroll(int lastLevelPlayed, int lastLevel)
    {
        int p = lastLevelPlayed;
        if (p - 1 > lastLevel - 20) return 0;
        if (p - 1 <= 20) return 1;
        // Falls in steps of four levels; a tiny level count (no quarter) opens at the top.
        int quarters = lastLevel / 4;
        if (quarters <= 0) return 1;
        return Math.Clamp(1f - (1f / quarters) * (p / 4), 0f, 1f);
    }

    /// <summary>The stored level played last, 1 when there is none.</summary>
    public static int LastLevelPlayed() => Prefs.HasKey(KeyName.lastLevelPlayed) ? Prefs.GetInt(KeyName.lastLevelPlayed, 1) : 1;
}
