using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Glimmerdot.Server.Hosting;

/// <summary>Puts a <see cref="SocketResponseWriter"/> under every plain TCP connection of a listener.</summary>
public static class SocketSending
{
    /// <summary>The connection's writer, for a response that wants to send a file through the kernel.</summary>
    public interface IFeature
    {
        SocketResponseWriter Writer { get; }
    }

    sealed class Feature(SocketResponseWriter writer) : IFeature
    {
        public SocketResponseWriter Writer { get; } = writer;
    }

    sealed class Transport(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input { get; } = input;
        public PipeWriter Output { get; } = output;
    }

    public static void UseSocketSending(this ListenOptions listen) => listen.Use(next => async connection =>
    {
        // Only sockets whose bytes are the HTTP stream itself; anything else keeps Kestrel's own sending.
        if (!OperatingSystem.IsLinux() || connection.Features.Get<IConnectionSocketFeature>()?.Socket is not { } socket)
        {
            await next(connection);
            return;
        }
        var original = connection.Transport;
        var writer = new SocketResponseWriter(socket);
        connection.Transport = new Transport(original.Input, writer);
        connection.Features.Set<IFeature>(new Feature(writer));
        try
        {
            await next(connection);
        }
        finally
        {
            writer.Complete();
            await writer.SendLeftoversAsync();
            connection.Transport = original;
            // Lets Kestrel's idle send loop end and the socket shut down as usual.
            await original.Output.CompleteAsync();
        }
    });

    /// <summary>
    /// The connection's writer when this response may send a file through it: HTTP/1 on a connection of ours with
    /// no TLS (the file's bytes must be the body's bytes as they stand).
    /// </summary>
    public static SocketResponseWriter? For(HttpContext context)
    {
        if (!HttpProtocol.IsHttp11(context.Request.Protocol) && !HttpProtocol.IsHttp10(context.Request.Protocol)) return null;
        if (context.Features.Get<Microsoft.AspNetCore.Http.Features.ITlsConnectionFeature>() is not null) return null;
        return context.Features.Get<IFeature>()?.Writer;
    }
}
