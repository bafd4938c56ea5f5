using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Platform.Remote;
using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// The platform services a game run uses; desktop implementations or test doubles.
/// Services left out when building one by hand are the test doubles.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    public required IPreferenceStore Preferences { get; init; }
    public required IAppDirectories Directories { get; init; }
    public required IAppLifetime Lifetime { get; init; }
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public IHaptics Haptics { get; init; } = new RecordingHaptics();
    public IWebClient WebClient { get; init; } = new ScriptedWebClient();
    public IAudioDevice Audio { get; init; } = new RecordingAudioDevice();
    public IShareSheet ShareSheet { get; init; } = new RecordingShareSheet();
    public IDeviceInfo DeviceInfo { get; init; } = new FixedDeviceInfo();
    public IRewardedAdNetwork Ads { get; init; } = new ScriptedAdNetwork();
    public IRemoteSettings RemoteSettings { get; init; } = new ScriptedRemoteSettings();

    /// <summary>Services not given a property of their own yet, by type.</summary>
    public Dictionary<Type, object> Extra { get; } = new();

    public T? Get<T>() where T : class => Extra.TryGetValue(typeof(T), out var o) ? (T)o : null;
    public PlatformServices With<T>(T service) where T : class { Extra[typeof(T)] = service; return this; }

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

    /// <summary>In-memory and recording doubles over data and asset directories inside <paramref name="tempDir"/>.</summary>
    public static PlatformServices CreateTestDoubles(string tempDir)
    {
        var directories = new FixedDirectories(Path.Combine(tempDir, "data"), Path.Combine(tempDir, "assets"));
        Directory.CreateDirectory(directories.PersistentDataPath);
        Directory.CreateDirectory(directories.StreamingAssetsPath);
        return new PlatformServices
        {
            Preferences = new MemoryPreferenceStore(),
            Directories = directories,
            Lifetime = new RecordingLifetime(),
        };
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
