using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Problem reports from the main menu's form. The answer "1" means stored; anything else means not.</summary>
public static class ReportEndpoints
{
    public const string RateLimitPolicy = "reports";

    public static void MapReportEndpoints(this IEndpointRouteBuilder app) =>
        app.MapPost("contact/reportError", Receive).RequireRateLimiting(RateLimitPolicy).DisableAntiforgery();

    static async Task<IResult> Receive(HttpContext context, IReportStore reports, IOptions<ServerOptions> options, ILoggerFactory logs)
    {
        var request = context.Request;
        var limit = options.Value.Reports.MaxBodyBytes;
        if (request.ContentLength > limit) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        if (!IsUrlEncodedForm(request.ContentType)) return Results.StatusCode(StatusCodes.Status415UnsupportedMediaType);

        var body = await ReadBody(request.Body, limit, context.RequestAborted);
        if (body is null) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);

        Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form;
        try
        {
            form = await new FormReader(new MemoryStream(body)) { ValueCountLimit = 64 }.ReadFormAsync(context.RequestAborted);
        }
        catch (InvalidDataException)
        {
            return Results.BadRequest();
        }
        var report = ReportForm.Read(form);
        var log = logs.CreateLogger(typeof(ReportEndpoints));
        if (report is null)
        {
            log.LogInformation("Report refused: a required field is blank or a field is too long");
            return Results.Text("0");
        }
        var id = await reports.AddAsync(report, DateTimeOffset.UtcNow, context.RequestAborted);
        // Contents and device details stay out of the log.
        log.LogInformation("Report {Id} stored", id);
        return Results.Text("1");
    }

    static bool IsUrlEncodedForm(string? contentType) =>
        contentType is not null
        && contentType.Split(';')[0].Trim().Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    // Null when the body is longer than the limit, also when it came without a length.
    static async Task<byte[]?> ReadBody(Stream body, int limit, CancellationToken ct)
    {
        var buffer = new byte[limit + 1];
        var total = 0;
        try
        {
            int read;
            while (total < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(total), ct)) > 0)
                total += read;
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
        return total > limit ? null : buffer[..total];
    }
}
