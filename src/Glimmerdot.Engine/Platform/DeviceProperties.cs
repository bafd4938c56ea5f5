/*
 * Flattens an IDeviceInfo into an ordered list of name and text pairs. Values that are already
 * strings pass through unchanged, enums use their member names, and numbers and flags go through
 * the Text overloads, which turn unknown values into empty strings.
 */
using System.Globalization;

namespace Glimmerdot.Engine.Platform;

/// <summary>The device's properties by their platform names, in the platform's order, as text.</summary>
public static class DeviceProperties
{
    /// <summary>
    /// Builds a new list from the current property values on each call, so later changes to the
    /// device do not show in a list already returned.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Of(IDeviceInfo d) =>
    [
        new("deviceModel", d.DeviceModel),
        new("deviceName", d.DeviceName),
        new("deviceType", d.DeviceType.ToString()),
        new("deviceUniqueIdentifier", d.DeviceUniqueIdentifier),
        new("graphicsDeviceID", Text(d.GraphicsDeviceId)),
        new("graphicsDeviceName", d.GraphicsDeviceName),
        new("graphicsDeviceType", d.GraphicsDeviceType),
        new("graphicsDeviceVendor", d.GraphicsDeviceVendor),
        new("graphicsDeviceVersion", d.GraphicsDeviceVersion),
        new("graphicsMemorySize", Text(d.GraphicsMemorySize)),
        new("graphicsMultiThreaded", Text(d.GraphicsMultiThreaded)),
        new("operatingSystem", d.OperatingSystem),
        new("operatingSystemFamily", d.OperatingSystemFamily.ToString()),
        new("processorCount", Text(d.ProcessorCount)),
        new("processorFrequency", Text(d.ProcessorFrequency)),
        new("processorType", d.ProcessorType),
        new("supportsVibration", Text(d.SupportsVibration)),
        new("systemMemorySize", Text(d.SystemMemorySize)),
    ];

    /// <summary>
    /// Invariant formatting keeps the text the same under every system culture; null becomes empty,
    /// so it stays distinct from a real 0.
    /// </summary>
    static string Text(int? v) => v?.ToString(CultureInfo.InvariantCulture) ?? "";
    static string Text(bool? v) => v switch { true => "True", false => "False", null => "" };
}
