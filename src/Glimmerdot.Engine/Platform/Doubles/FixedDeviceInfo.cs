/*
 * Stands in for real device information with values held in plain settable properties. Nothing is
 * read from the machine, so a test gets the same defaults everywhere and changes only what it
 * cares about. The properties are independent of one another: setting one never adjusts another.
 */
namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>Device information with fixed, settable values, so reports are the same on every machine.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string DeviceModel { get; set; } = "Test Model";
    public string DeviceName { get; set; } = "test-device";
    public DeviceType DeviceType { get; set; } = DeviceType.Desktop;
    public string DeviceUniqueIdentifier { get; set; } = "00000000000000000000000000000000";
    /// <summary>
    /// Left null by default, like the other nullable graphics values, so a report built from the
    /// defaults also exercises the unknown case.
    /// </summary>
    public int? GraphicsDeviceId { get; set; }
    public string GraphicsDeviceName { get; set; } = "";
    public string GraphicsDeviceType { get; set; } = "";
    public string GraphicsDeviceVendor { get; set; } = "";
    public string GraphicsDeviceVersion { get; set; } = "";
    public int? GraphicsMemorySize { get; set; }
    public bool? GraphicsMultiThreaded { get; set; }
    public string OperatingSystem { get; set; } = "Linux 6.1";
    public OperatingSystemFamily OperatingSystemFamily { get; set; } = OperatingSystemFamily.Linux;
    public int ProcessorCount { get; set; } = 4;
    public int? ProcessorFrequency { get; set; } = 2400;
    public string ProcessorType { get; set; } = "Test CPU";
    public bool SupportsVibration { get; set; }
    public int? SystemMemorySize { get; set; } = 8192;
    /// <summary>
    /// The default screen is portrait, 1080 by 1920, and needs no host behind it.
    /// </summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    public int ScreenRefreshRate { get; set; } = 60;
    public float ScreenDpi { get; set; } = 96f;
}
