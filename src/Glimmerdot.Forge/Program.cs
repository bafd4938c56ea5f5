using System.CommandLine;
using Glimmerdot.Forge;

var root = new RootCommand("forge: makes Glimmerdot's level content, content stores and packaged assets")
{
    BuildCommand.Create(),
    PackageCommand.Create(),
    VerifyCommand.Create(),
    PreviewCommand.Create(),
    ImportCommand.Create(),
};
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
