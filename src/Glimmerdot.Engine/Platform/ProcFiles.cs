/*
 * Turns the text of /proc files into processor and memory figures. ReadOrNull fetches the text,
 * and both parsers split it into key and value pairs through Fields. An unreadable file becomes
 * null text, which yields no pairs and so an empty model or a null figure.
 */
using System.Globalization;

namespace Glimmerdot.Engine.Platform;

/// <summary>Reads what Linux tells about the processor and memory in /proc.</summary>
internal static class ProcFiles
{
    public static string? ReadOrNull(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The first "model name" and the highest "cpu MHz", rounded.</summary>
    public static (string Model, int? Mhz) ParseCpuInfo(string? text)
    {
        string model = "";
        double? mhz = null;
        foreach (var (key, value) in Fields(text))
        {
            // The keys can repeat for each processor, so the first non-empty model name is kept
            // while the speed keeps rising to the highest.
            if (key == "model name" && model.Length == 0) model = value;
            else if (key == "cpu MHz" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                mhz = Math.Max(mhz ?? 0, f);
        }
        // A missing or zero speed is unknown, hence null; 2899.6 becomes 2900.
        return (model, mhz is > 0 ? (int)Math.Round(mhz.Value) : null);
    }

    /// <summary>MemTotal in megabytes.</summary>
    public static int? ParseMemTotalMb(string? text)
    {
        foreach (var (key, value) in Fields(text))
        {
            if (key != "MemTotal") continue;
            var number = value.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            // The figure is taken as kilobytes: "16384000 kB" gives 16000.
            if (long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kb)) return (int)(kb / 1024);
        }
        return null;
    }

    static IEnumerable<(string, string)> Fields(string? text)
    {
        if (text == null) yield break;
        foreach (var line in text.Split('\n'))
        {
            int colon = line.IndexOf(':');
            // Splits at the first colon only, so a value may hold more; lines with no colon, or
            // starting with one, are skipped.
            if (colon > 0) yield return (line[..colon].Trim(), line[(colon + 1)..].Trim());
        }
    }
}
