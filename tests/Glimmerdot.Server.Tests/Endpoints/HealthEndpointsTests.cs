/*
 * Compares the whole health answer as text, so property order counts too; a server without a store
 * still says ok, with update and levels at 0.
 */
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class HealthEndpointsTests
{
    [Theory]
    [InlineData(120, """{"status":"ok","updateId":3,"levels":120}""")]
    [InlineData(0, """{"status":"ok","updateId":0,"levels":0}""")]
    public async Task HealthTellsTheStoresState(int levels, string expected)
    {
        await using var server = await RunningServer.StartAsync(storeLevels: levels);

        Assert.Equal(expected, await server.GetText("health"));
    }
}
