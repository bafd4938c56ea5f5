using System.CommandLine;
using System.Globalization;
using Glimmerdot.Content.Store;
using Spectre.Console;

namespace Glimmerdot.Forge;

/// <summary>Shared option checks and the one place where expected failures become a message and an exit code.</summary>
public static class Cli
{
    public const int Failed = 1;
    public const int BadInput = 2;

    public static int Guard(Func<int> action)
    {
        try
        {
            return action();
        }
        // Work spread over the cores reports its first failure wrapped.
        catch (AggregateException e) when (e.Flatten().InnerExceptions is [var first, ..] && ExitCodeFor(first) is { } code)
        {
            Error(MessageOf(first));
            return code;
        }
        catch (Exception e) when (ExitCodeFor(e) is { } code)
        {
            Error(MessageOf(e));
            return code;
        }
    }

    static int? ExitCodeFor(Exception e) => e switch
    {
        StoreBusyException => Failed,
        IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or KeyNotFoundException => BadInput,
        OperationCanceledException => Failed,
        _ => null,
    };

    static string MessageOf(Exception e) => e is OperationCanceledException ? "cancelled; nothing was published" : e.Message;

    public static void Error(string message) => Console.Error.WriteLine($"forge: error: {message}");

    public static void Warning(string message) => Console.Error.WriteLine($"forge: warning: {message}");

    /// <summary>
    /// Reads the option's value as a whole number from <paramref name="min"/> to <paramref name="max"/>; anything
    /// else ("abc", a number past int's range) is a parse error with the range in it, never an exception.
    /// </summary>
    public static void WholeNumber(Option<int> option, int min, int max) => option.CustomParser = r =>
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        r.AddError($"{option.Name} must be a whole number from {min} to {max}, not \"{token}\"");
        return default;
    };

    /// <summary>A number above <paramref name="above"/> and at most <paramref name="max"/>; NaN and infinities are refused.</summary>
    public static void Number(Option<float> option, float above, float max) => option.CustomParser = r =>
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x > above && x <= max) return x;
        r.AddError($"{option.Name} must be a number above {above.ToString(CultureInfo.InvariantCulture)} and at most {max.ToString(CultureInfo.InvariantCulture)}, not \"{token}\"");
        return default;
    };

    public static void ExistingDirectory(Option<string> option) => option.Validators.Add(r =>
    {
        var v = r.GetValueOrDefault<string>();
        if (v is not null && !Directory.Exists(v)) r.AddError($"{option.Name}: no directory \"{v}\"");
    });

    public static void Summary(string title, params (string Key, string Value)[] rows)
    {
        var table = new Table().Border(TableBorder.Rounded).Title(title);
        table.AddColumn("what").AddColumn("value");
        foreach (var (k, v) in rows) table.AddRow(Markup.Escape(k), Markup.Escape(v));
        AnsiConsole.Write(table);
    }
}
