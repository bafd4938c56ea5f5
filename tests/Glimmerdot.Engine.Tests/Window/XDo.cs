using System.Diagnostics;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>xdotool, to drive a real window as a user would, and stepping a host until it has seen the effect.</summary>
internal static class XDo
{
    public const string MissingReason = "xdotool is missing: install it to drive the window";

    public static bool Installed()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, UseShellExecute = false })!;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Runs xdotool, again when the busy Xvfb drops its connection; null when it is missing or keeps failing.</summary>
    public static string? Run(params string[] args)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            try
            {
                using var p = Process.Start(start)!;
                var output = p.StandardOutput.ReadToEndAsync();
                p.StandardError.ReadToEnd();
                if (!p.WaitForExit(10000)) { p.Kill(); return null; }
                if (p.ExitCode == 0) return output.Result;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>The X id of the window with the title, waiting for it to appear.</summary>
    public static string? FindWindow(string title) =>
        Run("search", "--sync", "--name", title)?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    public static bool StepUntil(GameHost host, Func<bool> condition, int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (condition()) return true;
        }
        return false;
    }
}
