using System.Buffers;
using System.Text;

namespace Glimmerdot.Server.Endpoints;

/// <summary>An answer made once and sent as it is: its bytes go straight into the response pipe.</summary>
public sealed class CachedAnswer(string contentType, byte[] body)
{
    public static CachedAnswer Text(string text, string contentType) => new(contentType, Encoding.UTF8.GetBytes(text));

    public string ContentType { get; } = contentType;
    public byte[] Body { get; } = body;

    public Task WriteTo(HttpResponse response)
    {
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = ContentType;
        response.ContentLength = Body.Length;
        response.BodyWriter.Write(Body);
        return Task.CompletedTask;
    }
}
