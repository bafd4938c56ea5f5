namespace Glimmerdot.Engine.Platform;

/// <summary>What the device says about itself. Values it cannot know are empty strings or null.</summary>
public interface IDeviceInfo
{
    string DeviceModel { get; }
    string DeviceName { get; }
    DeviceType DeviceType { get; }
    /// <summary>A random id made once per data directory; never a hardware id.</summary>
    string DeviceUniqueIdentifier { get; }
    int? GraphicsDeviceId { get; }
    string GraphicsDeviceName { get; }
    string GraphicsDeviceType { get; }
    string GraphicsDeviceVendor { get; }
    string GraphicsDeviceVersion { get; }
    /// <summary>Megabytes.</summary>
    int? GraphicsMemorySize { get; }
    bool? GraphicsMultiThreaded { get; }
    string OperatingSystem { get; }
    OperatingSystemFamily OperatingSystemFamily { get; }
    int ProcessorCount { get; }
    /// <summary>Megahertz.</summary>
    int? ProcessorFrequency { get; }
    string ProcessorType { get; }
    bool SupportsVibration { get; }
    /// <summary>Megabytes.</summary>
    int? SystemMemorySize { get; }

    /// <summary>The game view's size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    int ScreenRefreshRate { get; }
    float ScreenDpi { get; }
}
