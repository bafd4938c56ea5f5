using System.Globalization;

namespace Glimmerdot.Bench.Startup;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>"min / median / max" in milliseconds.</summary>
    public static string Ms(IReadOnlyList<double> seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds.Min() * 1000:F0} / {Median(seconds) * 1000:F0} / {seconds.Max() * 1000:F0} ms");
}
