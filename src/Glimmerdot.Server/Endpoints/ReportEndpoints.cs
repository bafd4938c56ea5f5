/*
 * Receives a posted problem report, validates it and stores it. Receive refuses in stages:
 * declared length and content type before reading anything, then the length actually read, then
 * form parsing, then the fields, and only then is the store called. A form that parses but fails
 * the field check gets a normal response with "0", while other refusals are HTTP error statuses.
 */
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;
using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Options;
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Problem reports from the main menu's form. The answer "1" means stored; anything else means not.</summary>
public static class ReportEndpoints
{
    public const string RateLimitPolicy = "reports";

    public static void MapReportEndpoints(this IEndpointRouteBuilder app)
    {
        // Read once at mapping, so the same rate applies to each report until the server restarts.
        var bodyRate = app.ServiceProvider.GetRequiredService<IOptions<ServerOptions>>().Value.Reports.BodyRate();
        app.MapPost(ServerRoutes.ReportErrorTemplate, (HttpContext context, IReportStore reports, ILoggerFactory logs) => Receive(context, reports, bodyRate, logs))
            .RequireRateLimiting(RateLimitPolicy).DisableAntiforgery();
    }

    static async Task<IResult> Receive(HttpContext context, IReportStore reports, MinDataRate? bodyRate, ILoggerFactory logs)
    {
        var request = context.Request;
        var log = logs.CreateLogger(typeof(ReportEndpoints));
        // A body sent without a length compares as false here and passes; ReadBody enforces the
        // limit for it.
        if (request.ContentLength > ReportForm.MaxBodyBytes) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        if (!IsUrlEncodedForm(request.ContentType)) return Results.StatusCode(StatusCodes.Status415UnsupportedMediaType);

        // Must be set before the first read to govern the whole body. A null rate turns the
        // minimum off.
        if (context.Features.Get<IHttpMinRequestBodyDataRateFeature>() is { } rate) rate.MinDataRate = bodyRate;

        byte[]? body;
        // The order of the catches matters: BadHttpRequestException is itself an IOException, so
        // it has to come first to keep its own status. The next catch takes cancellations and IO
        // errors only when the request was aborted.
        try
        {
            body = await ReadBody(request.Body, ReportForm.MaxBodyBytes, context.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            // Too slow, cut short or too long: the client's doing, answered with Kestrel's status and no stack trace.
            log.LogInformation("Report body not received ({Status}): {Reason}", e.StatusCode, e.Message);
            return Results.StatusCode(e.StatusCode);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException && context.RequestAborted.IsCancellationRequested)
        {
            log.LogInformation("Report body not received: the client went away");
            return Results.Empty;
        }
        catch (IOException e)
        {
            // Kestrel's word for a body it cannot unframe (a chunk size past any number, say): the client's fault too.
            log.LogInformation("Report body not received (400): {Reason}", e.Message);
            return Results.BadRequest();
        }
        if (body is null) return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);

        Dictionary<string, Microsoft.Extensions.Primitives.StringValues> form;
        try
        {
            // A form with more than 64 values makes the reader throw InvalidDataException, which
            // becomes a 400 below.
            form = await new FormReader(new MemoryStream(body)) { ValueCountLimit = 64 }.ReadFormAsync(context.RequestAborted);
        }
        catch (InvalidDataException)
        {
            return Results.BadRequest();
        }
        var report = ReportForm.Read(form);
        if (report is null)
        {
            log.LogInformation("Report refused: a required field is blank or a field is too long");
            return Results.Text("0");
        }
        long id;
        try
        {
            id = await reports.AddAsync(report, DateTimeOffset.UtcNow, context.RequestAborted);
        }
        catch (ReportsBusyException e)
        {
            log.LogWarning("Report not stored: {Reason}", e.Message);
            // Rounded up to whole seconds and at least 1: a wait of 2.1 s gives 3, and 0 s gives
            // 1.
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(e.Waited.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Results.StatusCode(StatusCodes.Status503ServiceUnavailable);
        }
        // Contents and device details stay out of the log.
        log.LogInformation("Report {Id} stored", id);
        return Results.Text("1");
    }

    /// <summary>
    /// Parameters after the first semicolon are ignored, so a type followed by "; charset=utf-8"
    /// still matches.
    /// </summary>
    static bool IsUrlEncodedForm(string? contentType) =>
        contentType is not null
        && contentType.Split(';')[0].Trim().Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    // Null when the body is longer than the limit, also when it came without a length.
    static async Task<byte[]?> ReadBody(Stream body, int limit, CancellationToken ct)
    {
        // The one spare byte tells a full body from one that is too long: with a limit of 10, an
        // 11-byte body fills the buffer and gives null, while 10 bytes are returned whole.
        var buffer = new byte[limit + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(total), ct)) > 0)
            total += read;
        return total > limit ? null : buffer[..total];
    }
}
