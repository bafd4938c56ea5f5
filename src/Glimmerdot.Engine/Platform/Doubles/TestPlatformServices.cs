/*
 * Gathers a set of test doubles that a test may swap one by one, then hands them over as one
 * PlatformServices. The doubles are made with the builder, so a test can keep a reference to one,
 * script it before the run and read its records afterwards. Nothing touches the disk until Build,
 * which makes the two directories.
 */
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>
/// Platform services for tests: every service a double, over data and asset directories inside a root,
/// each replaceable before <see cref="Build"/>: <c>new TestPlatformServices(dir) { WebClient = web }.Build()</c>.
/// </summary>
public sealed class TestPlatformServices(string root)
{
    public IPreferenceStore Preferences { get; set; } = new MemoryPreferenceStore();
    public IAppDirectories Directories { get; set; } = new FixedDirectories(Path.Combine(root, "data"), Path.Combine(root, "assets"));
    public IAppLifetime Lifetime { get; set; } = new RecordingLifetime();
    /// <summary>
    /// Made without acceptAll, so an address the desktop would refuse returns false and lands in
    /// Refused.
    /// </summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
    public IHaptics Haptics { get; set; } = new RecordingHaptics();
    public IWebClient WebClient { get; set; } = new ScriptedWebClient();
    public IAudioDevice Audio { get; set; } = new RecordingAudioDevice();
    public IShareSheet ShareSheet { get; set; } = new RecordingShareSheet();
    public IDeviceInfo DeviceInfo { get; set; } = new FixedDeviceInfo();
    public IRewardedAdNetwork Ads { get; set; } = new ScriptedAdNetwork();
    public IRemoteSettings RemoteSettings { get; set; } = new ScriptedRemoteSettings();

    /// <summary>The services, with both directories made.</summary>
    public PlatformServices Build()
    {
        // The instances are passed on, not remade, so two Build calls give two sets over the same
        // doubles. A property set to null makes the matching init accessor throw.
        var services = new PlatformServices
        {
            Preferences = Preferences,
            Directories = Directories,
            Lifetime = Lifetime,
            UrlOpener = UrlOpener,
            Haptics = Haptics,
            WebClient = WebClient,
            Audio = Audio,
            ShareSheet = ShareSheet,
            DeviceInfo = DeviceInfo,
            Ads = Ads,
            RemoteSettings = RemoteSettings,
        };
        // Goes through the services' own Directories, so a replacement gets its paths made too; an
        // existing directory is left as it is.
        Directory.CreateDirectory(services.Directories.PersistentDataPath);
        Directory.CreateDirectory(services.Directories.StreamingAssetsPath);
        return services;
    }
}
