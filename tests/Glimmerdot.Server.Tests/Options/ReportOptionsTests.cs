using Glimmerdot.Server.Options;

namespace Glimmerdot.Server.Tests.Options;

public sealed class ReportOptionsTests
{
    [Theory]
    [InlineData(240, 5, 240.0)]
    [InlineData(100, 1.5, 100.0)]
    [InlineData(0, 0, null)]
    public void TheBodyRateIsKestrelsOrOff(double bytesPerSecond, double graceSeconds, double? expected)
    {
        var rate = new ReportOptions { MinBodyBytesPerSecond = bytesPerSecond, BodyGraceSeconds = graceSeconds }.BodyRate();

        Assert.Equal(expected, rate?.BytesPerSecond);
        if (rate is not null) Assert.Equal(TimeSpan.FromSeconds(graceSeconds), rate.GracePeriod);
    }

    // Kestrel checks once a second; a grace it cannot keep must stop the server at start, not fail every report.
    [Theory]
    [InlineData(240, 1)]
    [InlineData(240, 0)]
    public void AGraceKestrelCannotKeepIsRefused(double bytesPerSecond, double graceSeconds) =>
        Assert.ThrowsAny<ArgumentException>(() => new ReportOptions { MinBodyBytesPerSecond = bytesPerSecond, BodyGraceSeconds = graceSeconds }.BodyRate());
}
