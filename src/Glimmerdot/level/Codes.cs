using Glimmerdot.Core;

namespace Glimmerdot.Level;

/// <summary>
/// The code pieces of every level: row n - 1, column j is piece j of level n. Sized on first use in the run
/// by the number of levels at that moment and never resized. A cell never loaded is null.
/// </summary>
public static class Codes
{
    sealed class State
    {
        public string?[,]? Code1;
        public string?[,]? Code2;
    }

    static State S => GameRun.Current.State<State>();

    public static string?[,] code1 => S.Code1 ??= new string?[Config.lastLevel, 3];
    public static string?[,] code2 => S.Code2 ??= new string?[Config.lastLevel, 3];

    /// <summary>Whether the first piece of both pictures of level n is there.</summary>
    public static bool Has(int level)
    {
        var g1 = code1;
        if (level < 1 || level > g1.GetLength(0)) return false;
        return !string.IsNullOrEmpty(g1[level - 1, 0]) && !string.IsNullOrEmpty(code2[level - 1, 0]);
    }
}
