using Glimmerdot.Server.Options;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Absolute addresses of this server's own files, for answers the game follows later.</summary>
public static class PublicUrls
{
    public static string For(HttpRequest request, ServerOptions options, string path) => $"{BaseFor(request, options)}/{path}";

    /// <summary>The configured public base, or the request's own scheme, host and path base; no trailing slash.</summary>
    public static string BaseFor(HttpRequest request, ServerOptions options) =>
        options.PublicBaseUrl is { Length: > 0 } configured
            ? configured.TrimEnd('/')
            : $"{request.Scheme}://{request.Host}{request.PathBase}";
}
