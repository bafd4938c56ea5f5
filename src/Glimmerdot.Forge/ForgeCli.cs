using System.CommandLine;

namespace Glimmerdot.Forge;

/// <summary>The command line as a whole: parse, refuse bad arguments with one message, run.</summary>
public static class ForgeCli
{
    public static RootCommand Create() => new("forge: makes Glimmerdot's level content, content stores and packaged assets")
    {
        BuildCommand.Create(),
        PackageCommand.Create(),
        VerifyCommand.Create(),
        PreviewCommand.Create(),
        ImportCommand.Create(),
        StatsCommand.Create(),
    };

    public static int Run(string[] args)
    {
        var root = Create();
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            // One clear message instead of the whole help page.
            var error = parse.Errors.FirstOrDefault(e => e.Message.StartsWith("Unrecognized", StringComparison.Ordinal)) ?? parse.Errors[0];
            Cli.Error(error.Message);
            string command = parse.CommandResult.Command == root ? "" : parse.CommandResult.Command.Name + " ";
            Console.Error.WriteLine($"see: forge {command}--help");
            return Cli.BadInput;
        }
        return parse.Invoke();
    }
}
