/*
 * Posts problem reports to contact/reportError on a running server and checks the answer, the log
 * and the rows left in the database. Most tests take the valid form from Form, change a part of
 * it, send it with Post and read the rows back through Stored; bodies that HttpClient would not
 * send go over a bare socket through PostRaw. A stored report is answered with the text 1 and a
 * report with a bad field with 0, both under status 200, while refusals for size, framing, type,
 * rate or a locked database use HTTP error statuses. Tests that take a kind run against a
 * TestDatabase of that kind.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class ReportEndpointsTests
{
    /// <summary>
    /// Builds a new dictionary on each call, so a test can change or remove fields without touching
    /// another test's form. The line break in the message and the identifier in deviceInfo matter:
    /// they show that text is kept as sent and that device details stay out of the log.
    /// </summary>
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

    /// <summary>
    /// Reads through a second store opened on the server's own database, so the tests see what was
    /// really written and not what the server holds in memory. The list is taken before the store
    /// is disposed on return.
    /// </summary>
    static IReadOnlyList<StoredReport> Stored(RunningServer server)
    {
        using var store = new SqlReportStore(ReportDatabase.For(server.DatabaseSetting));
        return store.List();
    }

    /// <summary>
    /// The caller owns the database and must keep it until the server has stopped. The limit is per
    /// address and all test requests come from one, so a test that sends more than ten reports has
    /// to pass another number; 0 lets any number through.
    /// </summary>
    static Task<RunningServer> StartOn(TestDatabase database, int perAddressLimit = 10) =>
        RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Glimmerdot:Database"] = database.Setting,
            ["Glimmerdot:Reports:PerAddressLimit"] = perAddressLimit.ToString(),
        });

    static Task<HttpResponseMessage> Post(RunningServer server, IEnumerable<KeyValuePair<string, string>> fields) =>
        server.Client.PostAsync("contact/reportError", new FormUrlEncodedContent(fields));

    [Theory, SqliteReports, PostgresReports]
    public async Task ReportIsStoredWithEveryFieldAsSentAndTheTimeReceived(string kind)
    {
        // Declared before the server because await using disposes in reverse order: the server
        // stops first, then its database goes.
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var server = await StartOn(database);
        var form = Form();
        // Looks like SQL and markup: kept as text, never interpreted.
        form["message"] = "'); DROP TABLE reports; -- <b>&amp;</b>  ";
        // The outer spaces and the letters beyond ASCII would show any trimming or loss of
        // characters between the form and the database.
        form["name"] = "  Zoë 李 ";
        var before = DateTimeOffset.UtcNow;

        using var response = await Post(server, form);

        Assert.Equal("1", await response.Content.ReadAsStringAsync());
        var stored = Assert.Single(Stored(server));
        // Compared by value in the record's own order, where type comes before level, unlike in
        // the form. The fields are strings, so two swapped ones would still compile and only a
        // comparison like this notices.
        Assert.Equal(new ProblemReport("  Zoë 李 ", "ada@example.com", "Level problem", "137", "'); DROP TABLE reports; -- <b>&amp;</b>  ",
            form["deviceInfo"], "1080 x 2340 @ 60Hz", "Report Error", "1"), stored.Report);
        Assert.InRange(stored.Received, before.AddSeconds(-1), DateTimeOffset.UtcNow.AddSeconds(1));
    }

    [Theory, SqliteReports, PostgresReports]
    public async Task OptionalFieldsMayBeMissing(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var server = await StartOn(database);
        var form = Form();
        // The fields are left out of the body altogether, not sent empty.
        foreach (var optional in new[] { "deviceInfo", "resolution", "source", "gameID" }) form.Remove(optional);

        using var response = await Post(server, form);

        Assert.Equal("1", await response.Content.ReadAsStringAsync());
        // A missing field must come back as null, not as an empty string.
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
        // Null removes the field, a number stands for that many x's, and other text is sent as it
        // is. So "201" becomes a name of 201 characters, while "", three spaces and "\n\t" do not
        // parse as numbers and go out as blanks.
        if (value is null) form.Remove(field);
        else form[field] = int.TryParse(value, out var length) ? new string('x', length) : value;

        using var response = await Post(server, form);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("0", await response.Content.ReadAsStringAsync());
        Assert.Empty(Stored(server));
    }

    // 李 is three bytes in UTF-8, nine when form-encoded; 🙂 is two UTF-16 units of four bytes.
    [Theory]
    [InlineData("x")]
    [InlineData("李")]
    [InlineData("🙂")]
    public async Task EveryFieldAtItsLimitInAnyScriptIsStoredAndOneMoreIsAnsweredZero(string unit)
    {
        await using var server = await RunningServer.StartAsync();
        // Lengths count UTF-16 units, as string.Length does. For a limit of 10,000 this gives
        // 10,000 of x or 李 but 5,000 of 🙂, which takes two units.
        string Fill(int length) => string.Concat(Enumerable.Repeat(unit, length / unit.Length));
        // All fields are full at once, which makes the largest body a valid report can have for
        // this script. With 李 that is nine encoded bytes per unit, so this case fails if
        // ReportForm.MaxBodyBytes is set too low for the field limits.
        var full = ReportForm.Fields.ToDictionary(f => f.Name, f => Fill(f.MaxLength));

        using var stored = await Post(server, full);
        var overlongMessage = Form();
        // One more character goes past the limit: 10,001 units for x and 李, 10,002 for 🙂.
        overlongMessage["message"] = Fill(10_000) + unit;
        using var overlong = await Post(server, overlongMessage);

        Assert.Equal("1", await stored.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.OK, overlong.StatusCode);
        Assert.Equal("0", await overlong.Content.ReadAsStringAsync());
        // Single also proves that the overlong report left no row.
        Assert.Equal(Fill(10_000), Assert.Single(Stored(server)).Report.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task BodyOverTheLimitIsRefusedWith413(bool withLength)
    {
        await using var server = await RunningServer.StartAsync();
        // The message alone is as long as the whole body may be, so the 38 characters before it
        // put the body 38 bytes over. The message is also over its own limit, which would be
        // answered 200 with 0; a 413 therefore shows that the body limit came first.
        var body = "name=a&email=b&type=c&level=1&message=" + new string('m', ReportForm.MaxBodyBytes);
        HttpContent content = withLength
            ? new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded")
            : new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes(body)));
        // Sets the same plain type for both kinds of content, replacing the one with a charset
        // that StringContent made.
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        if (!withLength) content.Headers.ContentLength = null;

        using var request = new HttpRequestMessage(HttpMethod.Post, "contact/reportError") { Content = content };
        // A MemoryStream has a known length, so HttpClient would announce it unless chunked
        // sending is asked for. Without a length the server can notice the excess only while it
        // reads.
        if (!withLength) request.Headers.TransferEncodingChunked = true;
        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Empty(Stored(server));
    }

    // A body that stops coming (with a length or chunked), and chunked bodies that cannot be unframed.
    [Theory]
    [InlineData("Content-Length: 1000\r\n\r\nname=Ada&email=", 408)]
    [InlineData("Transfer-Encoding: chunked\r\n\r\n10\r\nname=Ada&email=a\r\n", 408)]
    [InlineData("Transfer-Encoding: chunked\r\n\r\nFFFFFFFFFFFFFFFF\r\nname=Ada\r\n", 400)]
    [InlineData("Transfer-Encoding: chunked\r\n\r\nzz\r\nname=Ada\r\n", 400)]
    [InlineData("Transfer-Encoding: chunked\r\n\r\n8\r\nname=Ada&email=a\r\n0\r\n\r\n", 400)]
    public async Task ABodyThatCannotBeReceivedIsAnsweredWithItsStatusAndAnInformationLine(string framingAndBody, int status)
    {
        // The short grace makes the 408 cases end long before the 20 seconds PostRaw is ready to
        // wait.
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Glimmerdot:Reports:BodyGraceSeconds"] = "1.5" });

        // The 408 cases stall: one promises 1000 bytes and sends 15, the other sends a full chunk
        // of hex 10, which is 16 bytes, and no closing chunk. The 400 cases break the framing: a
        // size too large to hold, a size that is not hex, and a chunk of 8 bytes followed by more
        // data where a line break must stand.
        var answer = await PostRaw(server, framingAndBody);

        Assert.StartsWith($"HTTP/1.1 {status}", answer);
        Assert.Empty(Stored(server));
        // A client's broken body must not look like a server problem, so the log may hold nothing
        // at Warning or above.
        Assert.DoesNotContain(server.Logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(server.Logs.Lines, l => l.Level == LogLevel.Information && l.Text.Contains($"Report body not received ({status})"));
    }

    [Fact]
    public async Task AClientThatHangsUpMidBodyLeavesNoErrorBehind()
    {
        await using var server = await RunningServer.StartAsync();
        using (var tcp = await Connect(server))
        {
            await tcp.GetStream().WriteAsync(Encoding.ASCII.GetBytes(
                "POST /contact/reportError HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 1000\r\n\r\nname=Ada"));
            // Gives the server time to start reading the body, of which 8 of 1000 bytes have come,
            // before the using block closes the socket.
            await Task.Delay(200);
        }

        // No answer can be awaited once the client has gone, so the log is polled for up to 100
        // times 50 ms, five seconds. The check for warnings below says something only after this
        // line has appeared.
        for (var i = 0; i < 100 && !server.Logs.Lines.Any(l => l.Text.Contains("Report body not received")); i++) await Task.Delay(50);

        Assert.Contains(server.Logs.Lines, l => l.Level == LogLevel.Information && l.Text.Contains("Report body not received"));
        Assert.DoesNotContain(server.Logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Empty(Stored(server));
    }

    [Fact]
    public async Task AReportWhileTheFileStaysLockedIs503WithRetryAfterAndAWarning()
    {
        // With one second to wait for the lock the insert gives up soon; the test expects
        // Retry-After to be one second too.
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Glimmerdot:Reports:BusyTimeoutSeconds"] = "1" });
        // Holds the write lock until it is disposed further down, so the first report cannot be
        // written and the second can.
        var other = new SqliteWriteLock(server.DatabaseSetting);

        using var locked = await Post(server, Form());

        Assert.Equal(HttpStatusCode.ServiceUnavailable, locked.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(1), locked.Headers.RetryAfter!.Delta);
        var warning = Assert.Single(server.Logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // Stack trace lines in .NET begin with these characters, so the warning must come without
        // a trace.
        Assert.DoesNotContain("   at ", warning.Text);
        other.Dispose();
        using var after = await Post(server, Form());
        Assert.Equal("1", await after.Content.ReadAsStringAsync());
    }

    // A report's head, then the framing and body exactly as given; the answer's head as it came.
    static async Task<string> PostRaw(RunningServer server, string framingAndBody)
    {
        using var tcp = await Connect(server);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            "POST /contact/reportError HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n" + framingAndBody));
        return await ReadAnswer(stream, TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// Takes the port from BaseUrl. The caller owns the connection, and disposing it is how a test
    /// hangs up.
    /// </summary>
    static async Task<TcpClient> Connect(RunningServer server)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, new Uri(server.BaseUrl).Port);
        return tcp;
    }

    // Everything the server sends until it closes or the time is up.
    static async Task<string> ReadAnswer(NetworkStream stream, TimeSpan limit)
    {
        // One time limit for the whole answer, not for each read.
        using var timeout = new CancellationTokenSource(limit);
        var answer = new StringBuilder();
        var buffer = new byte[4096];
        try
        {
            int read;
            // A read of 0 bytes means that the server has closed the connection.
            while ((read = await stream.ReadAsync(buffer, timeout.Token)) > 0)
            {
                answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
                // Stops at the blank line that ends the head, because the connection may stay open
                // after the answer. The whole text is searched, since the four characters can be
                // split between two reads.
                if (answer.ToString().Contains("\r\n\r\n")) break;
            }
        }
        catch (OperationCanceledException) { }
        catch (IOException) { }
        // After a timeout or a broken connection this is what had come so far, perhaps nothing,
        // and the caller's check on the status line then fails.
        return answer.ToString();
    }

    [Fact]
    public async Task OtherContentTypesAndFloodedFormsAreRefused()
    {
        await using var server = await RunningServer.StartAsync();

        using var json = await server.Client.PostAsync("contact/reportError", new StringContent("{\"name\":\"a\"}", Encoding.UTF8, "application/json"));
        // All required fields are there and valid, so the refusal can come only from the 100 extra
        // ones, 105 fields in all.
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
        // The wait depends on how much of the 120 second window is left, so a range is checked and
        // not one number.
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
        // The first report is stored and this one is rejected for its missing email, so the log
        // lines of both outcomes are searched.
        form.Remove("email");
        await Post(server, form);

        var logged = server.Logs.Lines.Where(l => l.Level >= LogLevel.Information).Select(l => l.Text).ToList();
        // Shows that the log was really captured; without it the check below would pass on an
        // empty log.
        Assert.Contains(logged, l => l.Contains("stored"));
        Assert.DoesNotContain(logged, l => l.Contains("Q7") || l.Contains("abc-123-secret") || l.Contains("ada@example.com"));
    }

    [Theory, SqliteReports, PostgresReports]
    public async Task ConcurrentReportsAreAllStored(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // All 100 reports come from one address, so the limit has to be off.
        await using var server = await StartOn(database, perAddressLimit: 0);

        var answers = await Task.WhenAll(Enumerable.Range(0, 100).Select(async i =>
        {
            var form = Form();
            form["level"] = i.ToString();
            using var r = await Post(server, form);
            return await r.Content.ReadAsStringAsync();
        }));

        Assert.All(answers, a => Assert.Equal("1", a));
        // The level marks each report. Both sides are sorted as text, so "10" comes before "2" on
        // each, and equal lists mean that no report was lost, doubled or mixed up with another.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => i.ToString()).Order(), Stored(server).Select(s => s.Report.Level).Order());
    }
}
