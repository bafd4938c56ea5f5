/*
 * Forwards static calls to the host current on the calling thread, so two threads can reach
 * different hosts. Members that go through GameHost.Current throw when that thread has no live
 * host.
 */
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Hosting;

/// <summary>The running app: quitting, version, frame rate, directories and the log event.</summary>
public static class Application
{
    static PlatformServices Services => GameHost.Current.Services;

    public static void Quit() => Services.Lifetime.Quit();
    public static string Version => Services.Lifetime.Version;
    public static string PersistentDataPath => Services.Directories.PersistentDataPath;
    public static string StreamingAssetsPath => Services.Directories.StreamingAssetsPath;
    public static int TargetFrameRate { get => GameHost.Current.TargetFrameRate; set => GameHost.Current.TargetFrameRate = value; }
    /// <summary>
    /// HasCurrent is checked first, so a thread without a live host gets false instead of an
    /// exception.
    /// </summary>
    public static bool IsQuitting => GameHost.HasCurrent && GameHost.Current.IsQuitting;

    public static event LogMessageHandler? LogMessageReceived
    {
        add => PlatformLog.MessageReceived += value;
        remove => PlatformLog.MessageReceived -= value;
    }

    public static void OpenUrl(string url)
    {
        // A missing opener yields null and a refusal yields false, so both end in the warning.
        if (Services.UrlOpener?.Open(url) != true) Debug.LogWarning($"Not opened: {url}");
    }
}
