/*
 * Checks how AppVersion.Compare orders version texts, taking each pair both ways round so that
 * swapping the arguments must flip the sign.
 */
using Glimmerdot.Server.Updates;

namespace Glimmerdot.Server.Tests.Updates;

public sealed class AppVersionTests
{
    /// <summary>
    /// The twenty-digit pair is beyond the range of a 64-bit integer, yet must still differ by its
    /// last digit.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.0.0", 0)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.01", "1.1", 0)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("1.0-beta", "1.0", -1)]
    [InlineData("1.0-rc2", "1.0-rc1", 1)]
    [InlineData("99999999999999999999", "99999999999999999998", 1)]
    public void ComparesDottedNumbers(string a, string b, int expected)
    {
        Assert.Equal(expected, AppVersion.Compare(a, b));
        Assert.Equal(-expected, AppVersion.Compare(b, a));
    }
}
