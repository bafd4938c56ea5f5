using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Glimmerdot.Server.Hosting;

/// <summary>
/// The game server inside the game's process, on 127.0.0.1 and a free port. Kestrel runs on its own
/// threads; only starting and stopping block the caller, briefly.
/// </summary>
public sealed class InProcessServer : IDisposable
{
    readonly WebApplication _app;
    int _stopped;

    InProcessServer(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:PORT/", ending with a slash like every base address the game uses.</summary>
    public string BaseUrl { get; }

    public static InProcessServer Start(InProcessServerOptions options) => Start(options, null);

    internal static InProcessServer Start(InProcessServerOptions options, Action<WebApplicationBuilder>? customise)
    {
        // Nothing of the standalone server's appsettings.json or environment: the game decides everything.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Glimmerdot:Urls"] = "http://127.0.0.1:0",
            ["Glimmerdot:StoreDirectory"] = options.StoreDirectory,
            ["Glimmerdot:Database"] = options.DatabasePath,
            ["Glimmerdot:Levels"] = options.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Glimmerdot:LatestVersion"] = options.LatestVersion,
            ["Glimmerdot:PackageDirectory"] = options.PackageDirectory,
            // The levels matter here, the reports do not: a damaged reports file is kept aside, not a reason to stop.
            ["Glimmerdot:Reports:SetAsideDamaged"] = "true",
            // The game's own store: nobody else tends it.
            ["Glimmerdot:RepairStore"] = "true",
        });
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.Log is { } log) builder.Logging.AddProvider(new ActionLoggerProvider(log));
        if (options.ListenSocket is { } socket) builder.WebHost.UseSockets(s => s.CreateBoundListenSocket = _ => socket);
        customise?.Invoke(builder);

        var app = ServerApp.Build(builder);
        try
        {
            Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        }
        catch
        {
            Task.Run(() => app.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var server = new InProcessServer(app, address.TrimEnd('/') + "/");
        options.Log?.Invoke($"[server Information] Game server listening on {server.BaseUrl}");
        return server;
    }

    public void Stop()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0) return;
        Task.Run(async () =>
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await _app.StopAsync(timeout.Token);
            await _app.DisposeAsync();
        }).GetAwaiter().GetResult();
    }

    public void Dispose() => Stop();
}
