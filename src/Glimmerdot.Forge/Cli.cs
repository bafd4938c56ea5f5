using System.CommandLine;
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
        catch (StoreBusyException e)
        {
            Error(e.Message);
            return Failed;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or KeyNotFoundException)
        {
            Error(e.Message);
            return BadInput;
        }
        catch (OperationCanceledException)
        {
            Error("cancelled; nothing was published");
            return Failed;
        }
    }

    public static void Error(string message) => Console.Error.WriteLine($"forge: error: {message}");

    public static void Warning(string message) => Console.Error.WriteLine($"forge: warning: {message}");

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
