/*
 * Checks what the engine reports about the machine it runs on. Parsing of proc text is tested on
 * fixed strings, the property listing on a double with settable values, and the desktop
 * implementation on the real machine. The stored device id is tested in temporary directories,
 * where a second instance over the same directory stands in for a restart.
 */
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;

namespace Glimmerdot.Engine.Tests.Platform;

public class DeviceInfoTests
{
    /// <summary>
    /// The closing quotes set the margin that is stripped, so each line begins with its key. The
    /// flags value holds a second colon, and the two processors report different speeds.
    /// </summary>
    const string CpuInfo = """
        processor	: 0
        vendor_id	: GenuineIntel
        model name	: Intel(R) Core(TM) i7-8550U CPU @ 1.80GHz
        cpu MHz		: 1992.001
        flags		: fpu vme: de

        processor	: 1
        model name	: Intel(R) Core(TM) i7-8550U CPU @ 1.80GHz
        cpu MHz		: 3400.4

        """;

    [Fact]
    public void Processor_and_memory_come_from_proc_text()
    {
        var (model, mhz) = ProcFiles.ParseCpuInfo(CpuInfo);
        Assert.Equal("Intel(R) Core(TM) i7-8550U CPU @ 1.80GHz", model);
        // The second block's 3400.4 gives 3400, so the first block's 1992.001 is not what counts.
        Assert.Equal(3400, mhz);
        // 16267416 kB / 1024 is about 15886.1, reported as whole megabytes.
        Assert.Equal(15886, ProcFiles.ParseMemTotalMb("MemTotal:       16267416 kB\nMemFree:         1234 kB\n"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("processor\t: 0\nBogoMIPS\t: 48.00\n")]
    public void Unknown_processor_details_stay_empty(string? text)
    {
        var (model, mhz) = ProcFiles.ParseCpuInfo(text);
        Assert.Equal("", model);
        Assert.Null(mhz);
        Assert.Null(ProcFiles.ParseMemTotalMb(text));
    }

    [Fact]
    public void Properties_are_listed_by_platform_name_in_order_with_unknowns_empty()
    {
        // Unknowns come as null and as an empty string; both must print as an empty value with the
        // key still listed.
        var info = new FixedDeviceInfo { GraphicsMultiThreaded = false, ProcessorFrequency = null, DeviceName = "" };
        string text = string.Concat(DeviceProperties.Of(info).Select(p => $"{p.Key}::{p.Value};;"));
        Assert.Equal(
            "deviceModel::Test Model;;deviceName::;;deviceType::Desktop;;deviceUniqueIdentifier::00000000000000000000000000000000;;" +
            "graphicsDeviceID::;;graphicsDeviceName::;;graphicsDeviceType::;;graphicsDeviceVendor::;;graphicsDeviceVersion::;;" +
            "graphicsMemorySize::;;graphicsMultiThreaded::False;;operatingSystem::Linux 6.1;;operatingSystemFamily::Linux;;" +
            "processorCount::4;;processorFrequency::;;processorType::Test CPU;;supportsVibration::False;;systemMemorySize::8192;;",
            text);
    }

    [Fact]
    public void The_device_id_is_random_once_per_data_directory_and_kept()
    {
        using var a = new TempDir();
        using var b = new TempDir();
        string first = new DesktopDeviceInfo(a.Path).DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, new DesktopDeviceInfo(a.Path).DeviceUniqueIdentifier);
        Assert.NotEqual(first, new DesktopDeviceInfo(b.Path).DeviceUniqueIdentifier);

        File.WriteAllText(a.File(StoredDeviceId.FileName), "garbage");
        string remade = new DesktopDeviceInfo(a.Path).DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", remade);
        // The file must hold exactly the new id, with no newline, since the comparison is not
        // trimmed.
        Assert.Equal(remade, File.ReadAllText(a.File(StoredDeviceId.FileName)));
    }

    [Fact]
    public void This_machine_reports_what_it_can()
    {
        using var dir = new TempDir();
        var info = new DesktopDeviceInfo(dir.Path);
        Assert.Equal(DeviceType.Desktop, info.DeviceType);
        Assert.Equal(OperatingSystemFamily.Linux, info.OperatingSystemFamily);
        Assert.Equal(Environment.ProcessorCount, info.ProcessorCount);
        Assert.True(info.SystemMemorySize > 0);
        Assert.False(info.SupportsVibration);
        Assert.Equal(18, DeviceProperties.Of(info).Count);
        // A value containing ;; would break the key::value;; text built from these properties.
        Assert.All(DeviceProperties.Of(info), p => Assert.DoesNotContain(";;", p.Value));
    }
}
