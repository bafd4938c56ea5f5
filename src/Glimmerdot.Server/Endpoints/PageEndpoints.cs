/*
 * Serves two HTML pages that are put together once, while the routes are mapped, from a shared
 * shell and a body embedded in the assembly. Requests share the finished bytes and only add two
 * headers before writing them. A missing resource therefore throws during mapping, not on a
 * request.
 */
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

/// <summary>The game's page and its privacy page: the defaults of the links the remote settings hand out.</summary>
public static class PageEndpoints
{
    // Plain pages with their style inline: nothing else is loaded, run or framed.
    const string Policy = "default-src 'none'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'none'; frame-ancestors 'none'";

    public static void MapPageEndpoints(this IEndpointRouteBuilder app)
    {
        var game = Page("Glimmerdot", "Glimmerdot", "Spot the five differences", "game.html");
        var privacy = Page("Glimmerdot · Privacy", "Privacy", "What Glimmerdot and its server keep, and why", "privacy.html");
        app.MapGet(ServerRoutes.GamePageTemplate, (RequestDelegate)(context => Send(context, game)));
        app.MapGet(ServerRoutes.PrivacyPageTemplate, (RequestDelegate)(context => Send(context, privacy)));
    }

    static Task Send(HttpContext context, CachedAnswer page)
    {
        // Headers go on before the body, because they can no longer change once the response has
        // started.
        context.Response.Headers.ContentSecurityPolicy = Policy;
        context.Response.Headers.XContentTypeOptions = "nosniff";
        return page.WriteTo(context.Response);
    }

    /// <summary>
    /// Values go in as raw HTML, without encoding. The body is inserted last, so the title, heading
    /// and tagline placeholders are not replaced inside it.
    /// </summary>
    static CachedAnswer Page(string title, string heading, string tagline, string body) =>
        CachedAnswer.Text(Resource("shell.html")
            .Replace("{{title}}", title).Replace("{{heading}}", heading).Replace("{{tagline}}", tagline)
            .Replace("{{body}}", Resource(body).TrimEnd()), "text/html; charset=utf-8");

    static string Resource(string name)
    {
        using var stream = typeof(PageEndpoints).Assembly.GetManifestResourceStream("Glimmerdot.Server.Pages." + name)
            ?? throw new InvalidOperationException($"page {name} is not built into the server");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
