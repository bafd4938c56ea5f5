using System.ComponentModel;
using System.Diagnostics;
using Debug = Glimmerdot.Engine.Runtime.Debug;

namespace Glimmerdot.Engine.Platform;

/// <summary>Opens http, https and mailto addresses with xdg-open; refuses everything else.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly Action<string> _launch;

    public DesktopUrlOpener(Action<string>? launch = null) => _launch = launch ?? Launch;

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarning($"Refused to open the address \"{Sanitize(url)}\"");
            return false;
        }
        try
        {
            _launch(url);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>True for well-formed absolute http, https and mailto addresses without control characters or blanks.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        // Uri turns "/path" into a file address on Unix; the scheme check below rules those out too.
        if (!url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return false;
        return uri.Scheme switch
        {
            "http" or "https" => uri.Host.Length > 0,
            "mailto" => true,
            _ => false,
        };
    }

    static void Launch(string url)
    {
        // The address is one argument of its own; no shell ever sees it.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }

    static string Sanitize(string? url) =>
        url == null ? "" : new string(url.Select(c => char.IsControl(c) ? '?' : c).Take(200).ToArray());
}
