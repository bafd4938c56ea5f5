namespace Glimmerdot.Engine;

/// <summary>The platform services a game run uses; desktop implementations or test doubles.</summary>
public sealed class PlatformServices
{
    public required IPreferenceStore Preferences { get; init; }
    public required IAppDirectories Directories { get; init; }
    public required IAppLifetime Lifetime { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
    public IHaptics? Haptics { get; init; }
    /// <summary>Platform services added by name (web client, audio, share sheet, device information, ...).</summary>
    public Dictionary<Type, object> Extra { get; } = new();

    public T? Get<T>() where T : class => Extra.TryGetValue(typeof(T), out var o) ? (T)o : null;
    public PlatformServices With<T>(T service) where T : class { Extra[typeof(T)] = service; return this; }
}
