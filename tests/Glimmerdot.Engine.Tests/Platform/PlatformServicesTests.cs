/*
 * Checks how the set of platform services is put together, both for the desktop and for tests.
 * CreateDesktop and StartDesktop build real services around a data directory, while
 * TestPlatformServices and HeadlessHost supply doubles. Reflection over the interface-typed
 * properties of PlatformServices drives the checks that concern each service, so a newly added one
 * is covered without editing a list.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Glimmerdot.Engine.Audio;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Fact]
    public void The_desktop_services_keep_their_files_in_the_data_directory()
    {
        using var dir = new TempDir();
        // The test does not create this subdirectory; the services have to, or the preference
        // could not be saved there.
        string data = Path.Combine(dir.Path, "data");
        using (var services = PlatformServices.CreateDesktop(data, withAudio: false))
        {
            Assert.Equal(data, services.Directories.PersistentDataPath);
            Assert.IsType<FilePreferenceStore>(services.Preferences);
            Assert.IsType<HttpWebClient>(services.WebClient);
            Assert.IsType<SilentAudioDevice>(services.Audio);
            Assert.IsType<DesktopShareSheet>(services.ShareSheet);
            Assert.IsType<DesktopUrlOpener>(services.UrlOpener);
            Assert.IsType<DesktopHaptics>(services.Haptics);
            services.Preferences.SetInt("lockLevel", 9);
        }
        // Read back after the services are disposed and through a separate store, which proves
        // both the file name and its place.
        Assert.Equal(9, new FilePreferenceStore(Path.Combine(data, "prefs.json")).GetInt("lockLevel"));
    }

    [Fact]
    public void No_desktop_service_is_a_test_double()
    {
        using var dir = new TempDir();
        using var services = PlatformServices.CreateDesktop(Path.Combine(dir.Path, "data"), withAudio: false);
        // Doubles are recognised by namespace, so one used by mistake in the desktop set fails
        // here whatever its type is called.
        foreach (var property in ServiceProperties)
            Assert.NotEqual(typeof(TestPlatformServices).Namespace, property.GetValue(services)!.GetType().Namespace);
    }

    /// <summary>
    /// The names also have to exist on TestPlatformServices, because the theory below looks each
    /// one up there and sets it to null.
    /// </summary>
    static IEnumerable<PropertyInfo> ServiceProperties => typeof(PlatformServices).GetProperties().Where(p => p.PropertyType.IsInterface);

    public static TheoryData<string> Services => new(ServiceProperties.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Services))]
    public void Every_service_must_be_named_and_one_missing_fails_at_construction(string service)
    {
        // The attribute marks a required member, so leaving a service out of an initializer does
        // not compile. Passing null still compiles, which is why construction is checked as well.
        Assert.NotNull(typeof(PlatformServices).GetProperty(service)!.GetCustomAttribute<RequiredMemberAttribute>());
        using var dir = new TempDir();
        var doubles = new TestPlatformServices(dir.Path);
        typeof(TestPlatformServices).GetProperty(service)!.SetValue(doubles, null);
        var e = Assert.Throws<ArgumentNullException>(() => doubles.Build());
        Assert.Equal(service, e.ParamName);
        Assert.Contains("is missing", e.Message);
    }

    [Fact]
    public void An_unusable_data_directory_stops_the_desktop_services_with_its_path()
    {
        using var dir = new TempDir();
        // A regular file stands where a parent directory is needed, so the data directory cannot
        // be created beneath it.
        string blocker = dir.File("file");
        File.WriteAllText(blocker, "");
        var e = Assert.ThrowsAny<IOException>(() => PlatformServices.CreateDesktop(Path.Combine(blocker, "data"), false));
        Assert.Contains(blocker, e.Message);
    }

    [Fact]
    public async Task Started_in_the_background_the_services_still_refuse_an_unusable_directory_at_once()
    {
        using var dir = new TempDir();
        string blocker = dir.File("file");
        File.WriteAllText(blocker, "");
        // The task is discarded on purpose: the exception must come from the call itself. If it
        // were stored in the task, this synchronous check would see nothing thrown and fail.
        var e = Assert.ThrowsAny<IOException>(() => { _ = PlatformServices.StartDesktop(Path.Combine(blocker, "data"), false); });
        Assert.Contains(blocker, e.Message);

        using var services = await PlatformServices.StartDesktop(Path.Combine(dir.Path, "data"), false);
        Assert.Equal(Path.Combine(dir.Path, "data"), services.Directories.PersistentDataPath);
    }

    /// <summary>
    /// Tests that configure nothing get these doubles, so they touch no network, sound device or
    /// browser, yet still have a real directory to write to.
    /// </summary>
    [Fact]
    public void A_headless_host_runs_on_test_doubles_with_usable_directories()
    {
        using var host = new HeadlessHost();
        var s = host.Services;
        Assert.IsType<MemoryPreferenceStore>(s.Preferences);
        Assert.IsType<ScriptedWebClient>(s.WebClient);
        Assert.IsType<RecordingAudioDevice>(s.Audio);
        Assert.IsType<RecordingShareSheet>(s.ShareSheet);
        Assert.IsType<RecordingUrlOpener>(s.UrlOpener);
        Assert.IsType<RecordingHaptics>(s.Haptics);
        Assert.IsType<FixedDeviceInfo>(s.DeviceInfo);
        Assert.True(Directory.Exists(s.Directories.PersistentDataPath));
    }
}
