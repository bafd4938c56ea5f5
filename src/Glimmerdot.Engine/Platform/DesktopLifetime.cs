using System.Reflection;

namespace Glimmerdot.Engine.Platform;

/// <summary>Quitting ends the frame loop after the current frame; the version is the game's informational version.</summary>
public sealed class DesktopLifetime(string? version = null) : IAppLifetime
{
    volatile bool _quit;

    public string Version { get; } = version ?? VersionOf(Assembly.GetEntryAssembly());
    public bool QuitRequested => _quit;
    public void Quit() => _quit = true;

    internal static string VersionOf(Assembly? assembly)
    {
        string? informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational)) return TrimBuildMetadata(informational);
        return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    /// <summary>The SDK appends "+commit" to the informational version; the game server knows versions without it.</summary>
    internal static string TrimBuildMetadata(string version)
    {
        int plus = version.IndexOf('+');
        return (plus >= 0 ? version[..plus] : version).Trim();
    }
}
