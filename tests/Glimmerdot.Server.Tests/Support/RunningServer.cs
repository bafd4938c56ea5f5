using Glimmerdot.Server.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Glimmerdot.Server.Tests.Support;

/// <summary>The real server on Kestrel, 127.0.0.1 and a free port, over a temporary store.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication _app;

    RunningServer(WebApplication app, string root, string baseUrl, CapturedLogs logs, FakeContentMaker maker, string databaseSetting)
    {
        _app = app;
        Root = root;
        DatabaseSetting = databaseSetting;
        BaseUrl = baseUrl;
        Logs = logs;
        Maker = maker;
        Client = new HttpClient { BaseAddress = new Uri(baseUrl) };
    }

    public string Root { get; }
    public string StoreDirectory => Path.Combine(Root, "store");
    /// <summary>The report database the server was given: its own SQLite file unless the settings named another.</summary>
    public string DatabaseSetting { get; }
    public string BaseUrl { get; }
    public HttpClient Client { get; }
    public CapturedLogs Logs { get; }
    public FakeContentMaker Maker { get; }

    public static Task<RunningServer> StartAsync(int storeLevels = 120, IDictionary<string, string?>? settings = null, FakeContentMaker? maker = null) =>
        StartAsync(root => { if (storeLevels > 0) FakeStore.Write(Path.Combine(root, "store"), 3, storeLevels); }, settings, maker);

    /// <summary>With the real content library making what the store lacks.</summary>
    public static Task<RunningServer> StartWithLibraryAsync(IDictionary<string, string?> settings)
    {
        // The library makes real levels, which on a machine busy with the other suites can take longer than a
        // player's 10 s wait; these tests are about what is served, not about the 503 answer.
        var withWait = new Dictionary<string, string?> { ["Glimmerdot:PreparingWaitSeconds"] = "120" };
        foreach (var (k, v) in settings) withWait[k] = v;
        return StartAsync(_ => { }, withWait, null, library: true);
    }

    /// <summary>With <paramref name="args"/> the server is started as from its command line, which then says where it listens.</summary>
    public static async Task<RunningServer> StartAsync(Action<string> prepare, IDictionary<string, string?>? settings = null, FakeContentMaker? maker = null,
        bool library = false, string[]? args = null, Action<WebApplicationBuilder>? customise = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "glimmerdot-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        prepare(root);
        maker ??= new FakeContentMaker();

        var builder = ServerApp.CreateBuilder(args ?? []);
        var config = new Dictionary<string, string?>
        {
            ["Glimmerdot:StoreDirectory"] = Path.Combine(root, "store"),
            ["Glimmerdot:Database"] = Path.Combine(root, "reports.db"),
            ["Glimmerdot:BuildOnStart"] = "false",
            ["Glimmerdot:Levels"] = "120",
        };
        if (args is null) config["Glimmerdot:Urls"] = "http://127.0.0.1:0";
        foreach (var (k, v) in settings ?? new Dictionary<string, string?>()) config[k] = v;
        builder.Configuration.AddInMemoryCollection(config);
        var logs = new CapturedLogs();
        builder.Logging.ClearProviders().AddProvider(logs).SetMinimumLevel(LogLevel.Information);
        if (!library) builder.Services.AddSingleton<IContentMaker>(maker);

        customise?.Invoke(builder);
        var app = ServerApp.Build(builder);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RunningServer(app, root, address + "/", logs, maker, config["Glimmerdot:Database"]!);
    }

    public async Task<string> GetText(string path)
    {
        using var response = await Client.GetAsync(path);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
