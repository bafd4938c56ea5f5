/*
 * Reports hardware, system and screen facts through one object. The constructor reads the
 * processor, memory and model values once from Linux system files, so they stay fixed afterwards.
 * Screen values are instead looked up through Link on each read and follow whatever host it holds
 * at that moment. The graphics properties are plain settable storage, and the device identifier is
 * loaded on first use from the data directory.
 */
using System.Runtime.InteropServices;
using Glimmerdot.Engine.Hosting;

namespace Glimmerdot.Engine.Platform;

/// <summary>
/// Device information read from this machine. The graphics values are unknown until the window backend
/// fills them in; screen values are those of the host the services belong to (zero before there is one).
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo, IHostBound
{
    readonly string _dataDir;
    /// <summary>
    /// Null until DeviceUniqueIdentifier is first read; after that the same string is returned
    /// without going back to the stored copy.
    /// </summary>
    string? _id;

    public DesktopDeviceInfo(string persistentDataPath)
    {
        _dataDir = persistentDataPath;
        var (model, mhz) = ProcFiles.ParseCpuInfo(ProcFiles.ReadOrNull("/proc/cpuinfo"));
        ProcessorType = model;
        // The cpufreq maximum is preferred; the figure parsed from cpuinfo serves only when that
        // one is missing or unusable.
        ProcessorFrequency = MaxFrequencyMhz() ?? mhz;
        SystemMemorySize = ProcFiles.ParseMemTotalMb(ProcFiles.ReadOrNull("/proc/meminfo"));
        // The file's text is trimmed, and an unreadable file gives an empty model rather than
        // null.
        DeviceModel = ProcFiles.ReadOrNull("/sys/class/dmi/id/product_name")?.Trim() ?? "";
    }

    public string DeviceModel { get; }
    public string DeviceName => Environment.MachineName;
    public DeviceType DeviceType => DeviceType.Desktop;
    public string DeviceUniqueIdentifier => _id ??= StoredDeviceId.LoadOrCreate(_dataDir);
    public int? GraphicsDeviceId { get; set; }
    public string GraphicsDeviceName { get; set; } = "";
    public string GraphicsDeviceType { get; set; } = "";
    public string GraphicsDeviceVendor { get; set; } = "";
    public string GraphicsDeviceVersion { get; set; } = "";
    public int? GraphicsMemorySize { get; set; }
    public bool? GraphicsMultiThreaded { get; set; }
    public string OperatingSystem => RuntimeInformation.OSDescription;
    public OperatingSystemFamily OperatingSystemFamily =>
        System.OperatingSystem.IsLinux() ? OperatingSystemFamily.Linux
        : System.OperatingSystem.IsWindows() ? OperatingSystemFamily.Windows
        : System.OperatingSystem.IsMacOS() ? OperatingSystemFamily.MacOSX
        : OperatingSystemFamily.Other;
    public int ProcessorCount => Environment.ProcessorCount;
    public int? ProcessorFrequency { get; }
    public string ProcessorType { get; }
    public bool SupportsVibration => false;
    public int? SystemMemorySize { get; }
    public HostLink Link { get; } = new();
    /// <summary>
    /// The cast drops any fraction of the viewport size, and a missing host gives 0.
    /// </summary>
    public int ScreenWidth => (int)(Link.Host?.Viewport.Width ?? 0);
    public int ScreenHeight => (int)(Link.Host?.Viewport.Height ?? 0);
    public int ScreenRefreshRate => Link.Host?.RefreshRate ?? 0;
    public float ScreenDpi => Link.Host?.Dpi ?? 0;

    static int? MaxFrequencyMhz()
    {
        var khz = ProcFiles.ReadOrNull("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq")?.Trim();
        // The kernel states this value in kHz, so 3600000 becomes 3600 MHz. Null, non-numeric,
        // zero or negative input yields null, which lets the caller fall back.
        return long.TryParse(khz, out var v) && v > 0 ? (int)(v / 1000) : null;
    }
}
