using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Remote;
using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The platform services a game run uses: the desktop's (<see cref="StartDesktop"/>) or test doubles
/// (<see cref="Doubles.TestPlatformServices"/>). Every one must be named: a service left out is a mistake,
/// never a silent stand-in.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    public required IPreferenceStore Preferences { get; init => field = Given(value, nameof(Preferences)); }
    public required IAppDirectories Directories { get; init => field = Given(value, nameof(Directories)); }
    public required IAppLifetime Lifetime { get; init => field = Given(value, nameof(Lifetime)); }
    public required IUrlOpener UrlOpener { get; init => field = Given(value, nameof(UrlOpener)); }
    public required IHaptics Haptics { get; init => field = Given(value, nameof(Haptics)); }
    public required IWebClient WebClient { get; init => field = Given(value, nameof(WebClient)); }
    public required IAudioDevice Audio { get; init => field = Given(value, nameof(Audio)); }
    public required IShareSheet ShareSheet { get; init => field = Given(value, nameof(ShareSheet)); }
    public required IDeviceInfo DeviceInfo { get; init => field = Given(value, nameof(DeviceInfo)); }
    public required IRewardedAdNetwork Ads { get; init => field = Given(value, nameof(Ads)); }
    public required IRemoteSettings RemoteSettings { get; init => field = Given(value, nameof(RemoteSettings)); }

    static T Given<T>(T service, string name) where T : class =>
        service ?? throw new ArgumentNullException(name, $"the platform service {name} is missing: production names every one, tests take TestPlatformServices");

    /// <summary>Services not given a property of their own yet, by type.</summary>
    public Dictionary<Type, object> Extra { get; } = new();

    public T? Get<T>() where T : class => Extra.TryGetValue(typeof(T), out var o) ? (T)o : null;
    public PlatformServices With<T>(T service) where T : class { Extra[typeof(T)] = service; return this; }

    IEnumerable<IHostBound> HostBound()
    {
        object?[] all = [Preferences, Directories, Lifetime, UrlOpener, Haptics, WebClient, Audio, ShareSheet, DeviceInfo, Ads, RemoteSettings];
        return all.Concat(Extra.Values).OfType<IHostBound>().Distinct();
    }

    /// <summary>The services that work for a host learn which one (the host calls this when it is made over them).</summary>
    internal void Link(GameHost host)
    {
        foreach (var service in HostBound()) service.Link.Link(host);
    }

    internal void Unlink(GameHost host)
    {
        foreach (var service in HostBound()) service.Link.Unlink(host);
    }

    /// <summary>
    /// The desktop services over a data directory (the default user one unless overridden), which must be writable.
    /// Without audio, or without a sound card, sound is silent.
    /// </summary>
    public static PlatformServices CreateDesktop(string? dataDirOverride, bool withAudio)
    {
        var directories = new DesktopDirectories(dataDirOverride);
        DesktopDirectories.EnsureWritable(directories.PersistentDataPath);
        return CreateDesktop(directories, withAudio);
    }

    /// <summary>
    /// The start of a desktop game: <see cref="CreateDesktop(string?, bool)"/> with the data directory
    /// checked at once, the start-up profile begun in it, and the services made on another thread, so
    /// that the game can open its window meanwhile.
    /// </summary>
    public static Task<PlatformServices> StartDesktop(string? dataDirOverride, bool withAudio)
    {
        var directories = new DesktopDirectories(dataDirOverride);
        DesktopDirectories.EnsureWritable(directories.PersistentDataPath);
        StartupProfile.Start(directories.PersistentDataPath);
        return Task.Run(() => CreateDesktop(directories, withAudio));
    }

    static PlatformServices CreateDesktop(DesktopDirectories directories, bool withAudio)
    {
        var urls = new DesktopUrlOpener();
        var services = new PlatformServices
        {
            Preferences = new FilePreferenceStore(Path.Combine(directories.PersistentDataPath, FilePreferenceStore.DefaultFileName)),
            Directories = directories,
            Lifetime = new DesktopLifetime(),
            UrlOpener = urls,
            Haptics = new DesktopHaptics(),
            WebClient = new HttpWebClient(),
            Audio = withAudio ? RaylibAudioDevice.Open() : new SilentAudioDevice(),
            ShareSheet = new DesktopShareSheet(urls),
            DeviceInfo = new DesktopDeviceInfo(directories.PersistentDataPath),
            Ads = new ServerAdNetwork(),
            RemoteSettings = new ServerRemoteSettings(directories.PersistentDataPath),
        };
        // Preferences changed in the last frame are written even when the process ends without Dispose.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => services.Preferences.Save();
        return services;
    }

    /// <summary>Writes pending preferences and releases the audio device.</summary>
    public void Dispose()
    {
        Preferences.Save();
        (Preferences as IDisposable)?.Dispose();
        Audio.Dispose();
        (Ads as IDisposable)?.Dispose();
    }
}
