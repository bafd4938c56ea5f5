using System.Text;
using Glimmerdot.Core;

namespace Glimmerdot.Level;

/// <summary>
/// Stars a won level earns: three with no wrong click and no hint, two with one of the two, one otherwise.
/// Each level's best is kept in the preferences under a key of its own, one digit per level.
/// </summary>
public static class LevelStars
{
    public const string Key = "levelStars";

    sealed class State
    {
        public int LastEarned;
    }

    public static int Earned(int wrongTaps, int hints) => wrongTaps + hints == 0 ? 3 : wrongTaps + hints == 1 ? 2 : 1;

    /// <summary>What the last win of this run earned (the win popup shows it).</summary>
    public static int LastEarned => GameRun.Current.State<State>().LastEarned;

    /// <summary>The best stars a level has earned; 0 when it has not been won.</summary>
    public static int Best(int level)
    {
        var stored = Prefs.GetString(Key, "");
        return level >= 1 && level <= stored.Length && stored[level - 1] is >= '0' and <= '3' ? stored[level - 1] - '0' : 0;
    }

    /// <summary>Records a win; a replay keeps the best.</summary>
    public static void Record(int level, int stars)
    {
        GameRun.Current.State<State>().LastEarned = stars;
        if (level < 1 || level > Config.MostLevels || stars <= Best(level)) return;
        var digits = new StringBuilder(Prefs.GetString(Key, ""));
        while (digits.Length < level) digits.Append('0');
        digits[level - 1] = (char)('0' + Math.Clamp(stars, 1, 3));
        Prefs.SetString(Key, digits.ToString());
    }
}
