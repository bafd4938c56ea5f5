using Glimmerdot.Server.Options;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Absolute addresses of this server's own files, for answers the game follows later.</summary>
public static class PublicUrls
{
    public static string For(HttpRequest request, ServerOptions options, string path)
    {
        var configured = options.PublicBaseUrl;
        var baseUrl = configured is { Length: > 0 }
            ? configured.TrimEnd('/')
            : $"{request.Scheme}://{request.Host}{request.PathBase}";
        return $"{baseUrl}/{path}";
    }
}
