using Glimmerdot.Core;

namespace Glimmerdot.Level;

/// <summary>
/// The code pieces of every level: row n - 1, column j is piece j of level n. Sized on first use
/// by the number of levels at that moment and never resized. A cell never loaded is null.
/// </summary>
public static class Codes
{
    static string?[,]? _code1;
    static string?[,]? _code2;

    public static string?[,] code1 => _code1 ??= new string?[Config.lastLevel, 3];
    public static string?[,] code2 => _code2 ??= new string?[Config.lastLevel, 3];

    /// <summary>Whether the first piece of both pictures of level n is there.</summary>
    public static bool Has(int level)
    {
        if (level < 1 || level > code1.GetLength(0)) return false;
        return !string.IsNullOrEmpty(code1[level - 1, 0]) && !string.IsNullOrEmpty(code2[level - 1, 0]);
    }

    internal static void Reset()
    {
        _code1 = null;
        _code2 = null;
    }
}
