using Glimmerdot.Server.Options;
using Glimmerdot.Server.Tests.Hosting;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Options;

[Collection(nameof(ProcessEnvironmentCollection))]
public sealed class ListenUrlsTests
{
    const string Shipped = "http://127.0.0.1:5080";

    // Environment as "NAME=value;NAME=value", then the command line; the address the standalone server takes.
    [Theory]
    [InlineData("", "", Shipped)]
    [InlineData("ASPNETCORE_URLS=http://127.0.0.1:6001", "", "http://127.0.0.1:6001")]
    [InlineData("DOTNET_URLS=http://127.0.0.1:6002", "", "http://127.0.0.1:6002")]
    [InlineData("Glimmerdot__Urls=http://127.0.0.1:6003", "", "http://127.0.0.1:6003")]
    [InlineData("", "--urls http://127.0.0.1:6004", "http://127.0.0.1:6004")]
    [InlineData("", "--urls=http://0.0.0.0:6005;http://[::1]:6005", "http://0.0.0.0:6005;http://[::1]:6005")]
    [InlineData("", "--Glimmerdot:Urls http://127.0.0.1:6006", "http://127.0.0.1:6006")]
    [InlineData("ASPNETCORE_URLS=http://127.0.0.1:6001", "--urls http://127.0.0.1:6004", "http://127.0.0.1:6004")]
    [InlineData("Glimmerdot__Urls=http://127.0.0.1:6003", "--urls http://127.0.0.1:6004", "http://127.0.0.1:6004")]
    [InlineData("ASPNETCORE_URLS=http://127.0.0.1:6001", "--Glimmerdot:Urls http://127.0.0.1:6006", "http://127.0.0.1:6006")]
    [InlineData("ASPNETCORE_URLS=", "", Shipped)]
    public void TheCommandLineBeatsTheEnvironmentWhichBeatsTheSettingsFile(string environment, string commandLine, string expected)
    {
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToList();
        try
        {
            foreach (var v in variables) Environment.SetEnvironmentVariable(v[0], v[1]);
            var builder = ServerApp.CreateBuilder(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

            Assert.Equal(expected, ListenUrls.From(builder.Configuration));
        }
        finally
        {
            foreach (var v in variables) Environment.SetEnvironmentVariable(v[0], null);
        }
    }

    [Fact]
    public async Task TheServerListensWhereUrlsSays()
    {
        await using var server = await RunningServer.StartAsync(_ => { }, args: ["--urls", "http://127.0.0.1:0"]);

        Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", server.BaseUrl);
        Assert.DoesNotContain(":5080/", server.BaseUrl);
        Assert.Equal("ok", System.Text.Json.JsonDocument.Parse(await server.GetText("health")).RootElement.GetProperty("status").GetString());
    }
}
