using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerdot.Server.Endpoints;

/// <summary>
/// A download whose level is still being made: 503 with Retry-After, and how far its pack is, so a game can say
/// "Preparing levels…" and ask again instead of timing out. "unavailable" instead of "preparing" when the store
/// lost a file under the running server.
/// </summary>
public sealed class PreparingAnswer(int level, int made, int of, string status = "preparing") : IResult
{
    public const int RetryAfterSeconds = 1;

    public sealed record Body(
        [property: JsonPropertyName("status")] string Status,
        [property: JsonPropertyName("level")] int Level,
        [property: JsonPropertyName("made")] int Made,
        [property: JsonPropertyName("of")] int Of);

    public Task ExecuteAsync(HttpContext context)
    {
        var response = context.Response;
        response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        response.Headers.CacheControl = "no-store";
        var body = JsonSerializer.SerializeToUtf8Bytes(new Body(status, level, made, of));
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body).AsTask();
    }
}
