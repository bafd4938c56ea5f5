using System.Globalization;

namespace Glimmerdot.Bench.Startup;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>The value at rank p (0 to 1) of the sorted values, nearest rank below; NaN for none.</summary>
    public static double Percentile(IReadOnlyList<double> xs, double p)
    {
        if (xs.Count == 0) return double.NaN;
        var sorted = xs.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    /// <summary>"min / median / max" in milliseconds.</summary>
    public static string Ms(IReadOnlyList<double> seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds.Min() * 1000:F0} / {Median(seconds) * 1000:F0} / {seconds.Max() * 1000:F0} ms");
}
