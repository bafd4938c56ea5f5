/*
 * Runs the real HTTP client against a small local server whose handler scripts the raw response,
 * so status, body, length header and timing are under the test's control. A request is created by
 * Get, GetTexture or PostForm, started by Send, and then polled until it is done; failures show up
 * in Result and Error, not as exceptions. Semaphores hold a response half sent where the state in
 * between matters. Textures have an extra step, since decoding belongs to the game thread and
 * waits for a frame when a host is running.
 */
using System.Collections;
using System.Text;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Platform;

public class HttpWebClientTests
{
    readonly HttpWebClient _client = new();

    [Fact]
    public void A_successful_get_delivers_bytes_text_and_full_progress()
    {
        // The body is a byte order mark and "1", which is 3 + 1 = 4 bytes in UTF-8. Data keeps the
        // 4 bytes, while Text drops the mark and reads "1".
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, 200, "OK", Encoding.UTF8.GetBytes("\uFEFF1")));
        var request = _client.Get(server.Url("/update/checkUpdate/1/1.0/0"));
        Assert.False(request.IsDone);
        // Creating the request does not start it. Send returns the same object, which is what
        // allows Get(...).Send() to be chained.
        Assert.Same(request, request.Send());
        WebFixtures.WaitDone(request);

        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("1", request.Text);
        Assert.Equal(4, request.Data.Length);
        Assert.Equal("", request.Error);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(1f, request.DownloadProgress);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/update/checkUpdate/1/1.0/0", seen.Target);
    }

    [Fact]
    public void Sending_twice_makes_one_transfer()
    {
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, 200, "OK", [1]));
        var request = _client.Get(server.Url("/x"));
        request.Send();
        request.Send();
        WebFixtures.WaitDone(request);
        // A wrongly started second transfer could arrive after the first is done, so it gets a
        // moment to show up before the count.
        Thread.Sleep(50);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// The server did answer, so the response code and body stay readable, in contrast to a
    /// connection error, where Data is empty.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public void An_error_status_is_a_protocol_error_that_keeps_the_body(int status, string reason)
    {
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, status, reason, Encoding.UTF8.GetBytes("nope")));
        var request = _client.Get(server.Url("/missing")).Send();
        WebFixtures.WaitDone(request);

        Assert.Equal(WebResult.ProtocolError, request.Result);
        Assert.Equal(status, request.ResponseCode);
        Assert.Contains(status.ToString(), request.Error);
        Assert.Equal("nope", request.Text);
    }

    /// <summary>
    /// Both kinds of request must report a refused connection alike, so the texture path cannot
    /// turn it into a decoding error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_connection_is_a_connection_error(bool texture)
    {
        string url = WebFixtures.RefusedUrl();
        WebRequest request = texture ? _client.GetTexture(url) : _client.Get(url);
        request.Send();
        WebFixtures.WaitDone(request);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
        Assert.Empty(request.Data);
    }

    /// <summary>
    /// A scheme the client does not handle and an address without a host. Get and Send must not
    /// throw; the failure arrives through the request like any network error, so callers have one
    /// path to handle.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://")]
    public void Addresses_the_client_cannot_fetch_fail_as_connection_errors(string url)
    {
        var request = _client.Get(url).Send();
        WebFixtures.WaitDone(request);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void Download_progress_follows_the_bytes_as_they_arrive()
    {
        // Holds back the second half of the body until the test has looked at the progress. The
        // 20-second limit keeps the server handler from waiting forever if the test fails first.
        var half = new SemaphoreSlim(0);
        var body = new byte[200_000];
        using var server = new TinyHttpServer(async (_, s) =>
        {
            await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
            await s.WriteAsync(body.AsMemory(0, body.Length / 2));
            await s.FlushAsync();
            await half.WaitAsync(TimeSpan.FromSeconds(20));
            await s.WriteAsync(body.AsMemory(body.Length / 2));
        });
        var request = _client.Get(server.Url("/update/downloadPack/1/137/0/0")).Send();

        var until = DateTime.UtcNow.AddSeconds(20);
        while (request.DownloadProgress < 0.5f && DateTime.UtcNow < until) Thread.Sleep(5);
        // 100000 of 200000 bytes gives exactly 0.5. The equality is stable because the server
        // sends nothing more until the semaphore is released.
        Assert.Equal(0.5f, request.DownloadProgress);
        Assert.Equal(0.5f, request.Progress);
        Assert.False(request.IsDone);

        half.Release();
        WebFixtures.WaitDone(request);
        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal(body.Length, request.Data.Length);
    }

    [Fact]
    public void Progress_stays_at_zero_while_the_length_is_unknown()
    {
        var go = new SemaphoreSlim(0);
        using var server = new TinyHttpServer(async (_, s) =>
        {
            // There is no Content-Length, so the end of the body is marked by the connection
            // closing and no fraction can be worked out before then.
            await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\nabc"));
            await s.FlushAsync();
            await go.WaitAsync(TimeSpan.FromSeconds(20));
            await s.WriteAsync(Encoding.ASCII.GetBytes("def"));
        });
        var request = _client.Get(server.Url("/x")).Send();
        // Gives "abc" time to arrive, so that zero means an unknown length and not merely that
        // nothing has been received.
        Thread.Sleep(200);
        Assert.Equal(0f, request.DownloadProgress);
        go.Release();
        WebFixtures.WaitDone(request);
        Assert.Equal("abcdef", request.Text);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void A_body_that_stops_arriving_fails_instead_of_hanging()
    {
        var release = new SemaphoreSlim(0);
        using var server = new TinyHttpServer(async (_, s) =>
        {
            // Promises 100 bytes, sends 3, and keeps the connection open. The client sees neither
            // an end nor an error and has to give up by its own timeout.
            await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nabc"));
            await s.FlushAsync();
            await release.WaitAsync(TimeSpan.FromSeconds(20));
        });
        // The timeout is 300 ms, far below the server's 20-second hold, so the client's limit ends
        // the request first.
        var client = new HttpWebClient(null, TimeSpan.FromMilliseconds(300));
        var request = client.Get(server.Url("/update/downloadUpdate/1/0/0")).Send();
        WebFixtures.WaitDone(request);
        release.Release();
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded_in_the_given_order()
    {
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, 200, "OK", Encoding.UTF8.GetBytes("1")));
        // A list and not a dictionary, because the order of the fields is part of the expected
        // body.
        var fields = new List<KeyValuePair<string, string>>
        {
            new("userName", "Ann Lee"),
            new("userEmail", "a+b@example.org"),
            new("message", "1 & 2 = 3; ü?"),
            new("empty", ""),
            new("deviceInfo", "deviceModel::X;;deviceName::;;"),
            new("gameID", "1"),
        };
        var request = _client.PostForm(server.Url("/contact/reportError"), fields).Send();
        WebFixtures.WaitDone(request);

        Assert.Equal("1", request.Text);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Headers["content-type"]);
        // Form encoding turns a space into + and a literal + into %2B. The ü becomes its two UTF-8
        // bytes, %C3%BC, and the empty field stays as "empty=".
        Assert.Equal(
            "userName=Ann+Lee&userEmail=a%2Bb%40example.org&message=1+%26+2+%3D+3%3B+%C3%BC%3F&empty=" +
            "&deviceInfo=deviceModel%3A%3AX%3B%3BdeviceName%3A%3A%3B%3B&gameID=1",
            Encoding.ASCII.GetString(seen.Body));
    }

    [Fact]
    public void A_texture_is_decoded_on_the_game_thread_before_the_request_is_done()
    {
        var sent = new ManualResetEventSlim();
        using var server = new TinyHttpServer(async (_, s) =>
        {
            await TinyHttpServer.Respond(s, 200, "OK", WebFixtures.Png);
            sent.Set();
        });
        using var host = new HeadlessHost(s => s.WebClient = _client);
        var request = _client.GetTexture(server.Url("/ad.png"));
        request.Send();
        Assert.True(sent.Wait(TimeSpan.FromSeconds(20)));
        // The server has finished sending; the pause lets the client receive the bytes. The
        // request must still be unfinished, because no frame has run in which the picture could be
        // decoded.
        Thread.Sleep(200);
        Assert.False(request.IsDone);

        // The host is passed along so that frames run during the wait; the decoding depends on
        // them.
        WebFixtures.WaitDone(request, host);
        Assert.Equal(WebResult.Success, request.Result);
        Assert.NotNull(request.Texture);
        Assert.Equal(1, request.Texture!.Width);
        Assert.Equal(WebFixtures.Png, request.Data);
    }

    [Fact]
    public void Bytes_that_are_not_a_picture_fail_as_data_processing()
    {
        // The transfer itself succeeds with status 200. What fails is the decoding, which has its
        // own result so that it can be told apart from network trouble.
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, 200, "OK", Encoding.UTF8.GetBytes("<html>")));
        var request = _client.GetTexture(server.Url("/ad.jpg"));
        request.Send();
        WebFixtures.WaitDone(request);
        Assert.Equal(WebResult.DataProcessingError, request.Result);
        Assert.Null(request.Texture);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public void Textures_load_from_local_paths_and_file_urls()
    {
        using var dir = new TempDir();
        string path = dir.File("ad.jpg");
        File.WriteAllBytes(path, WebFixtures.Png);
        foreach (var address in new[] { path, new Uri(path).AbsoluteUri })
        {
            var request = _client.GetTexture(address);
            request.Send();
            WebFixtures.WaitDone(request);
            Assert.Equal(WebResult.Success, request.Result);
            Assert.Equal(1, request.Texture!.Height);
        }

        var missing = _client.GetTexture(dir.File("none.jpg"));
        missing.Send();
        WebFixtures.WaitDone(missing);
        // A missing local file is reported like an unreachable server, with the file's name in the
        // error.
        Assert.Equal(WebResult.ConnectionError, missing.Result);
        Assert.Contains("none.jpg", missing.Error);
    }

    [Fact]
    public void A_frame_task_resumes_once_its_request_is_done()
    {
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, 200, "OK", Encoding.UTF8.GetBytes("0")));
        using var host = new HeadlessHost();
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        waiter.Url = server.Url("/update/checkUpdate/1/1.0/0");
        waiter.Client = _client;
        waiter.StartCoroutine(waiter.Run());
        var until = DateTime.UtcNow.AddSeconds(20);
        // The coroutine advances only while the host steps. The time limit makes a coroutine that
        // is not resumed fail the assertion below instead of hanging.
        while (waiter.Answer == null && DateTime.UtcNow < until) { host.Step(); Thread.Sleep(2); }
        Assert.Equal("0", waiter.Answer);
    }

    /// <summary>
    /// Url and Client must be set before Run is started. Answer stays null until the coroutine
    /// resumes after its yield, which tells the test that the request was done by then.
    /// </summary>
    sealed class Waiter : Component
    {
        public string Url = "";
        public IWebClient? Client;
        public string? Answer;

        public IEnumerator Run()
        {
            var request = Client!.Get(Url);
            request.Send();
            yield return request;
            Answer = request.Text;
        }
    }
}
