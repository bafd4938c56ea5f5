using Microsoft.Extensions.Configuration.CommandLine;
using Microsoft.Extensions.Configuration.EnvironmentVariables;
using Microsoft.Extensions.Configuration.Memory;

namespace Glimmerdot.Server.Options;

/// <summary>
/// Where the server listens. The address may come the ASP.NET Core way (<c>--urls</c>, <c>ASPNETCORE_URLS</c>,
/// <c>DOTNET_URLS</c>, a "urls" key) or as our own <c>Glimmerdot:Urls</c>; the command line beats the
/// environment, which beats the files. ASP.NET Core itself reads its prefixed variables before
/// appsettings.json, so the shipped default there would otherwise hide <c>ASPNETCORE_URLS</c>.
/// </summary>
public static class ListenUrls
{
    const string OwnKey = ServerOptions.Section + ":" + nameof(ServerOptions.Urls);
    const string AspNetKey = "urls";

    public static string From(IConfiguration configuration)
    {
        if (configuration is not IConfigurationRoot root) return configuration[OwnKey] ?? new ServerOptions().Urls;
        string? found = null;
        var foundRank = -1;
        foreach (var provider in root.Providers)
        {
            var urls = Read(provider, OwnKey) ?? Read(provider, AspNetKey);
            // Later providers of the same rank win, as in configuration itself.
            if (urls is not null && Rank(provider) >= foundRank)
                (found, foundRank) = (urls, Rank(provider));
        }
        return found ?? new ServerOptions().Urls;
    }

    static string? Read(IConfigurationProvider provider, string key) =>
        provider.TryGet(key, out var value) && !string.IsNullOrWhiteSpace(value) ? value : null;

    // Settings made in code (tests, the in-process host) stand with the command line.
    static int Rank(IConfigurationProvider provider) => provider switch
    {
        CommandLineConfigurationProvider or MemoryConfigurationProvider => 2,
        EnvironmentVariablesConfigurationProvider => 1,
        _ => 0,
    };
}
