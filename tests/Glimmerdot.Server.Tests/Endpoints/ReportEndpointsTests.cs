using System.Net;
using System.Text;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class ReportEndpointsTests
{
    static Dictionary<string, string> Form() => new()
    {
        ["name"] = "Ada",
        ["email"] = "ada@example.com",
        ["level"] = "137",
        ["message"] = "The fifth difference\ncannot be tapped",
        ["type"] = "Level problem",
        ["deviceInfo"] = "deviceModel::Desk;;deviceUniqueIdentifier::abc-123-secret;;",
        ["resolution"] = "1080 x 2340 @ 60Hz",
        ["source"] = "Report Error",
        ["gameID"] = "1",
    };

    static IReadOnlyList<StoredReport> Stored(RunningServer server) =>
        new SqlReportStore(ReportDatabase.For(server.DatabasePath)).List();

    static Task<HttpResponseMessage> Post(RunningServer server, IEnumerable<KeyValuePair<string, string>> fields) =>
        server.Client.PostAsync("contact/reportError", new FormUrlEncodedContent(fields));

    [Fact]
    public async Task ReportIsStoredWithEveryFieldAsSentAndTheTimeReceived()
    {
        await using var server = await RunningServer.StartAsync();
        var form = Form();
        // Looks like SQL and markup: kept as text, never interpreted.
        form["message"] = "'); DROP TABLE reports; -- <b>&amp;</b>  ";
        form["name"] = "  Zoë 李 ";
        var before = DateTimeOffset.UtcNow;

        using var response = await Post(server, form);

        Assert.Equal("1", await response.Content.ReadAsStringAsync());
        var stored = Assert.Single(Stored(server));
        Assert.Equal(new ProblemReport("  Zoë 李 ", "ada@example.com", "Level problem", "137", "'); DROP TABLE reports; -- <b>&amp;</b>  ",
            form["deviceInfo"], "1080 x 2340 @ 60Hz", "Report Error", "1"), stored.Report);
        Assert.InRange(stored.Received, before.AddSeconds(-1), DateTimeOffset.UtcNow.AddSeconds(1));
    }

    [Fact]
    public async Task OptionalFieldsMayBeMissing()
    {
        await using var server = await RunningServer.StartAsync();
        var form = Form();
        foreach (var optional in new[] { "deviceInfo", "resolution", "source", "gameID" }) form.Remove(optional);

        using var response = await Post(server, form);

        Assert.Equal("1", await response.Content.ReadAsStringAsync());
        Assert.Null(Assert.Single(Stored(server)).Report.DeviceInfo);
    }

    [Theory]
    [InlineData("name", null)]
    [InlineData("email", "")]
    [InlineData("type", "   ")]
    [InlineData("level", null)]
    [InlineData("message", "\n\t")]
    [InlineData("name", "201")]
    [InlineData("level", "33")]
    [InlineData("message", "10001")]
    [InlineData("deviceInfo", "8001")]
    public async Task ReportWithABlankRequiredOrOverlongFieldIsAnsweredZeroAndNotStored(string field, string? value)
    {
        await using var server = await RunningServer.StartAsync();
        var form = Form();
        if (value is null) form.Remove(field);
        else form[field] = int.TryParse(value, out var length) ? new string('x', length) : value;

        using var response = await Post(server, form);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("0", await response.Content.ReadAsStringAsync());
        Assert.Empty(Stored(server));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task BodyOverTheLimitIsRefusedWith413(bool withLength)
    {
        await using var server = await RunningServer.StartAsync();
        var body = "name=a&email=b&type=c&level=1&message=" + new string('m', 64 * 1024);
        HttpContent content = withLength
            ? new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded")
            : new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes(body)));
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        if (!withLength) content.Headers.ContentLength = null;

        using var request = new HttpRequestMessage(HttpMethod.Post, "contact/reportError") { Content = content };
        if (!withLength) request.Headers.TransferEncodingChunked = true;
        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Empty(Stored(server));
    }

    [Fact]
    public async Task OtherContentTypesAndFloodedFormsAreRefused()
    {
        await using var server = await RunningServer.StartAsync();

        using var json = await server.Client.PostAsync("contact/reportError", new StringContent("{\"name\":\"a\"}", Encoding.UTF8, "application/json"));
        var flood = string.Join('&', Enumerable.Range(0, 100).Select(i => $"f{i}=x")) + "&name=a&email=b&type=c&level=1&message=m";
        using var flooded = await server.Client.PostAsync("contact/reportError", new StringContent(flood, Encoding.ASCII, "application/x-www-form-urlencoded"));

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, json.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, flooded.StatusCode);
        Assert.Empty(Stored(server));
    }

    [Fact]
    public async Task ReportsFromOneAddressAreLimitedWithRetryAfter()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Glimmerdot:Reports:PerAddressLimit"] = "3",
            ["Glimmerdot:Reports:WindowSeconds"] = "120",
        });

        var answers = new List<string>();
        for (var i = 0; i < 3; i++) answers.Add(await (await Post(server, Form())).Content.ReadAsStringAsync());
        using var limited = await Post(server, Form());

        Assert.Equal(["1", "1", "1"], answers);
        Assert.Equal(HttpStatusCode.TooManyRequests, limited.StatusCode);
        Assert.InRange(limited.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 1, 120);
        Assert.Equal(3, Stored(server).Count);
        // The limit is on reports only.
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("health")).StatusCode);
    }

    [Fact]
    public async Task ReportContentsAndDeviceDetailsAreNotLogged()
    {
        await using var server = await RunningServer.StartAsync();
        var form = Form();
        form["name"] = "Unmistakable-Name-Q7";
        form["message"] = "Unmistakable-Message-Q7";

        await Post(server, form);
        form.Remove("email");
        await Post(server, form);

        var logged = server.Logs.Lines.Where(l => l.Level >= LogLevel.Information).Select(l => l.Text).ToList();
        Assert.Contains(logged, l => l.Contains("stored"));
        Assert.DoesNotContain(logged, l => l.Contains("Q7") || l.Contains("abc-123-secret") || l.Contains("ada@example.com"));
    }

    [Fact]
    public async Task ConcurrentReportsAreAllStored()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Glimmerdot:Reports:PerAddressLimit"] = "0" });

        var answers = await Task.WhenAll(Enumerable.Range(0, 100).Select(async i =>
        {
            var form = Form();
            form["level"] = i.ToString();
            using var r = await Post(server, form);
            return await r.Content.ReadAsStringAsync();
        }));

        Assert.All(answers, a => Assert.Equal("1", a));
        Assert.Equal(Enumerable.Range(0, 100).Select(i => i.ToString()).Order(), Stored(server).Select(s => s.Report.Level).Order());
    }
}
