/*
 * Picks one font file by trying candidates in order until one passes a common check. Find first
 * takes the answer of a delegate, by default an fc-match child process, and then walks a fixed
 * list of paths. Both sources go through IsUsable, so a failed, empty or unsuitable answer only
 * moves the search on. Nothing is cached, so each Find call repeats the search.
 */
using System.Diagnostics;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Finds the game's TrueType face: asks fontconfig first, then tries the usual install paths.
/// </summary>
internal sealed class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    /// <summary>
    /// Order is preference: Find stops at the first usable entry.
    /// </summary>
    public static readonly IReadOnlyList<string> FallbackPaths = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    readonly Func<string?> _fontconfig;
    readonly IReadOnlyList<string> _fallbacks;

    public FontLocator(Func<string?>? fontconfig = null, IReadOnlyList<string>? fallbacks = null)
    {
        _fontconfig = fontconfig ?? (() => AskFontconfig(Pattern));
        _fallbacks = fallbacks ?? FallbackPaths;
    }

    /// <summary>A readable .ttf or .otf file, or null when there is none.</summary>
    public string? Find()
    {
        string? matched = null;
        // These failures count as no answer and leave matched null; any other exception reaches
        // the caller.
        try { matched = _fontconfig(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { }
        // fc-match answers with its nearest match, which may be another family or format, so its
        // path is checked too.
        if (IsUsable(matched)) return matched;
        return _fallbacks.FirstOrDefault(IsUsable);
    }

    /// <summary>raylib loads only TrueType and OpenType files, chosen by extension.</summary>
    public static bool IsUsable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        var ext = Path.GetExtension(path);
        // Case is ignored, so "ARIALBD.TTF" passes while "x.ttc" or a name without extension
        // fails.
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) return false;
        // Length throws FileNotFoundException, an IOException, for a missing file, so missing and
        // empty files both give false.
        try { return new FileInfo(path).Length > 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    /// <summary>The file fc-match picks for a pattern; null when fontconfig is missing or says nothing.</summary>
    public static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Prints the path alone. As separate arguments, a pattern with a space needs no quoting.
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(start);
            if (p == null) return null;
            // Discards stderr but keeps it drained, as a full pipe would block the child.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            // Started before the wait so that a full stdout pipe cannot hold the child until the
            // timeout.
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            var file = read.GetAwaiter().GetResult().Trim();
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, and Find then uses the
            // fallbacks.
            return null;
        }
    }
}
