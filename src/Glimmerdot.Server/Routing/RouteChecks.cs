using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdot.Server.Options;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Routing;

/// <summary>Checks of the path segments the game sends; nothing else from a URL is used.</summary>
public sealed partial class RouteChecks
{
    readonly HashSet<string> _apps;
    readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _appsBySpan;

    public RouteChecks(IOptions<ServerOptions> options)
    {
        _apps = new HashSet<string>(options.Value.Apps, StringComparer.Ordinal);
        _appsBySpan = _apps.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>An app id that may be asked for, read straight from the path.</summary>
    public bool IsKnownApp(ReadOnlySpan<char> app) => _appsBySpan.Contains(app);

    /// <summary>Null when the segments are fine, else the answer to send.</summary>
    public IResult? Check(string app, string debug)
    {
        if (!IsDebugFlag(debug)) return Results.BadRequest();
        return _apps.Contains(app) ? null : Results.NotFound();
    }

    public static bool IsDebugFlag(string d) => d is "0" or "1";

    /// <summary>A non-negative decimal 32-bit number: digits only, no sign, no white space.</summary>
    public static bool TryDecimal(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 10 && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    public static bool IsVersion(string text) => VersionForm().IsMatch(text);

    [GeneratedRegex(@"^(?=.{1,32}$)[0-9]+(\.[0-9]+)*(-[A-Za-z0-9]+)?$")]
    private static partial Regex VersionForm();
}
