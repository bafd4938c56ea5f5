/*
 * Gives web client tests a small picture, an address that refuses connections, and a wait that
 * polls a request until it is done or 20 real seconds have passed.
 */
using System.Net;
using System.Net.Sockets;
using Glimmerdot.Engine.Hosting;
using WebRequest = Glimmerdot.Engine.Platform.Web.WebRequest;

namespace Glimmerdot.Engine.Tests.Platform;

static class WebFixtures
{
    /// <summary>A 1 x 1 PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    /// <summary>An address on 127.0.0.1 where nothing listens.</summary>
    public static string RefusedUrl()
    {
        // Binding to port 0 yields a free port; stopping the listener then leaves that port with
        // nobody behind it, so a connection is refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/update/checkUpdate/1/1.0/0";
    }

    public static void WaitDone(WebRequest request, HeadlessHost? host = null)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"{request} did not finish");
            // Frames keep running while the request works, for requests that need the host to
            // finish; without a host the loop just sleeps.
            host?.Step();
            Thread.Sleep(5);
        }
    }
}
