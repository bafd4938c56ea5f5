/*
 * Tests the web client double that other tests script instead of using a network. Answers are
 * registered by exact URL, optionally with a delay counted in host frames, and are played back
 * when a request is sent. With no delay a plain request is done as soon as Send returns, even
 * without a host. The client also records its calls, so that a test can inspect what was sent.
 */
using System.Collections;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Platform;

public class ScriptedWebClientTests
{
    [Fact]
    public void Answers_come_by_url_after_the_scripted_number_of_frames()
    {
        var client = new ScriptedWebClient()
            .Answer("http://game/update/checkUpdate/1/1.0/0", "0", delayFrames: 3);
        using var host = new HeadlessHost(s => s.WebClient = client);
        var request = client.Get("http://game/update/checkUpdate/1/1.0/0").Send();

        // With a delay of 3, the request is still open after two steps and done after the third.
        host.Step(2);
        Assert.False(request.IsDone);
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal("0", request.Text);
        Assert.Equal(WebResult.Success, request.Result);
    }

    [Fact]
    public void Unscripted_addresses_are_unreachable_and_failures_play_as_scripted()
    {
        var client = new ScriptedWebClient()
            .Answer("http://game/a", ScriptedResponse.WithStatus(404))
            .Answer("http://game/b", ScriptedResponse.Unreachable());

        var notFound = client.Get("http://game/a").Send();
        Assert.Equal(WebResult.ProtocolError, notFound.Result);
        Assert.Equal(404, notFound.ResponseCode);
        Assert.Equal(WebResult.ConnectionError, client.Get("http://game/b").Send().Result);
        // An address without a script must fail at once, not wait, so a forgotten answer shows up
        // as a connection error.
        var unknown = client.Get("http://game/c").Send();
        Assert.True(unknown.IsDone);
        Assert.Equal(WebResult.ConnectionError, unknown.Result);
    }

    [Fact]
    public void Calls_are_recorded_with_their_form_fields_and_textures_decode()
    {
        var client = new ScriptedWebClient().Answer("http://game/ad.jpg", WebFixtures.Png);
        using var host = new HeadlessHost(s => s.WebClient = client);
        // This address has no scripted answer, yet the call is still recorded, so a test can check
        // a post without scripting its reply.
        client.PostForm("http://game/contact/reportError", [new("a", "1"), new("b", "2")]).Send();
        var texture = client.GetTexture("http://game/ad.jpg");
        texture.Send();
        // The texture is given one frame to be decoded before its state is checked.
        host.Step();

        Assert.Equal(["POST", "GET"], client.Calls.Select(c => c.Method));
        Assert.Equal(["a", "b"], client.Calls[0].Fields.Select(f => f.Key));
        Assert.True(texture.IsDone);
        Assert.Equal(1, texture.Texture!.Width);
    }

    [Fact]
    public void A_frame_task_waits_for_a_scripted_request()
    {
        var client = new ScriptedWebClient().Answer("http://game/x", "hello", delayFrames: 2);
        using var host = new HeadlessHost(s => s.WebClient = client);
        var probe = new SceneObject("p").AddComponent<Fetcher>();
        probe.StartCoroutine(probe.Fetch(client));
        host.Step();
        Assert.Null(probe.Text);
        // The delay of 2 runs out in this step, and the coroutine resumes within the same step.
        // Text is therefore set with no extra frame in between.
        host.Step();
        Assert.Equal("hello", probe.Text);
    }

    /// <summary>
    /// Text stays null until the coroutine has passed its yield, so it shows in which step that
    /// happened.
    /// </summary>
    sealed class Fetcher : Component
    {
        public string? Text;

        public IEnumerator Fetch(IWebClient client)
        {
            var request = client.Get("http://game/x").Send();
            yield return request;
            Text = request.Text;
        }
    }
}
