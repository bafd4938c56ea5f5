using System.Threading.RateLimiting;
using Glimmerdot.Server.Endpoints;
using Glimmerdot.Server.Hosting;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Reports;
using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Glimmerdot.Server;

/// <summary>The one place that wires the server, shared by the standalone and the in-process hosts.</summary>
public static class ServerApp
{
    const string HostingDiagnostics = "Microsoft.AspNetCore.Hosting.Diagnostics";

    /// <summary>The standalone server's builder: appsettings.json beside the binary, environment variables, the command line.</summary>
    public static WebApplicationBuilder CreateBuilder(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Requests run where their socket's data arrived instead of a thread-pool hop each, which the small answers
        // need to keep up with nginx. Nothing here may block such a thread: the one piece that can (a report's
        // database write) moves to the thread pool itself.
        builder.WebHost.UseSockets(sockets => sockets.UnsafePreferInlineScheduling = true);
        return builder;
    }

    public static ServerOptions ReadOptions(IConfiguration configuration) =>
        configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();

    public static WebApplication Build(WebApplicationBuilder builder)
    {
        var options = ReadOptions(builder.Configuration);
        builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        builder.Services.Configure<StoreServingOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        builder.WebHost.UseUrls(ListenUrls.From(builder.Configuration));
        // Hosting makes a log scope and an activity for every request as soon as its category logs at all: most of
        // what a small answer allocates. It only logs requests starting and ending; an operator may still ask for them.
        if (builder.Configuration[$"Logging:LogLevel:{HostingDiagnostics}"] is null)
            builder.Logging.AddFilter(HostingDiagnostics, LogLevel.None);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = ReportForm.MaxBodyBytes;
            // Pack archives are megabytes: a deeper send buffer keeps the socket busy between reads.
            k.Limits.MaxResponseBufferSize = 1024 * 1024;
            // Archives leave through sendfile, and every answer is sent on the thread that finishes it.
            k.ConfigureEndpointDefaults(listen => listen.UseSocketSending());
        });

        var services = builder.Services;
        var serving = builder.Configuration.GetSection(ServerOptions.Section).Get<StoreServingOptions>() ?? new StoreServingOptions();
        services.AddSingleton(sp => new ContentStore(options.StorePath, sp.GetRequiredService<ILogger<ContentStore>>(), serving.RepairStore));
        services.TryAddSingleton<IContentMaker>(_ => new LibraryContentMaker());
        services.AddSingleton<ContentProvisioner>();
        services.AddSingleton<AnswerSnapshots>();
        services.AddSingleton<SmallAnswers>();
        services.AddSingleton<ArchiveTurns>();
        services.AddSingleton<AdvertPictures>();
        services.AddSingleton<RouteChecks>();
        services.TryAddSingleton<IReportStore>(provider =>
            ReportStoreOpening.Open(options, provider.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ReportStoreOpening)), provider.GetService<TimeProvider>()));
        services.AddRateLimiter(limits => AddReportLimit(limits, options.Reports));

        var app = builder.Build();
        var small = app.Services.GetRequiredService<SmallAnswers>();
        app.Use(next => context => small.TryAnswer(context) ?? next(context));
        app.UseRouting();
        app.UseRateLimiter();
        app.MapUpdateEndpoints();
        app.MapReportEndpoints();
        app.MapRemoteSettingsEndpoints();
        app.MapAdvertEndpoints();
        app.MapHealthEndpoints();
        app.MapPageEndpoints();

        // Open the report table now so a bad database setting stops the server at start, not at the first report
        // (with a ReportDatabaseException whose one line says why).
        app.Services.GetRequiredService<IReportStore>();
        var provisioner = app.Services.GetRequiredService<ContentProvisioner>();
        app.Lifetime.ApplicationStarted.Register(() => provisioner.OnStarted(options.BuildOnStart));
        app.Lifetime.ApplicationStopped.Register(() => provisioner.WaitForBuildToEnd(TimeSpan.FromSeconds(5)));
        return app;
    }

    static void AddReportLimit(RateLimiterOptions limits, ReportOptions reports)
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (context, _) =>
        {
            var retry = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : TimeSpan.FromSeconds(reports.WindowSeconds);
            context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retry.TotalSeconds)).ToString();
            return ValueTask.CompletedTask;
        };
        limits.AddPolicy(ReportEndpoints.RateLimitPolicy, context =>
            reports.PerAddressLimit <= 0
                ? RateLimitPartition.GetNoLimiter("all")
                : RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = reports.PerAddressLimit,
                    Window = TimeSpan.FromSeconds(reports.WindowSeconds),
                    QueueLimit = 0,
                }));
    }
}
