/*
 * Orders two version texts by their dot-separated numbers from left to right, and looks at what
 * follows the first dash only when those numbers tie.
 */
namespace Glimmerdot.Server.Updates;

/// <summary>Dotted numeric versions ("1.4", "1.10.2", "2.0-beta"); missing parts count as 0, and a suffix marks a pre-release.</summary>
public static class AppVersion
{
    public static bool IsOlder(string version, string than) => Compare(version, than) < 0;

    public static int Compare(string a, string b)
    {
        var (aParts, aSuffix) = Split(a);
        var (bParts, bSuffix) = Split(b);
        for (var i = 0; i < Math.Max(aParts.Length, bParts.Length); i++)
        {
            // The shorter version is padded with zeros, so 1.4 equals 1.4.0.
            var c = CompareNumbers(i < aParts.Length ? aParts[i] : "0", i < bParts.Length ? bParts[i] : "0");
            if (c != 0) return c;
        }
        // With equal numbers a suffix ranks below none, so 2.0-beta is older than 2.0. Two
        // suffixes compare by character code, which puts beta10 before beta2.
        return (aSuffix.Length, bSuffix.Length) switch
        {
            (0, 0) => 0,
            (_, 0) => -1,
            (0, _) => 1,
            _ => Math.Sign(string.CompareOrdinal(aSuffix, bSuffix)),
        };
    }

    static (string[] Parts, string Suffix) Split(string version)
    {
        var dash = version.IndexOf('-');
        var numbers = dash < 0 ? version : version[..dash];
        return (numbers.Split('.'), dash < 0 ? "" : version[(dash + 1)..]);
    }

    // Compared as text so that no part is too long to parse.
    static int CompareNumbers(string a, string b)
    {
        // Without leading zeros the longer number is the larger: 10 beats 9 by length, and only
        // equal lengths need comparing digit by digit.
        a = a.TrimStart('0');
        b = b.TrimStart('0');
        return a.Length != b.Length ? a.Length.CompareTo(b.Length) : Math.Sign(string.CompareOrdinal(a, b));
    }
}
