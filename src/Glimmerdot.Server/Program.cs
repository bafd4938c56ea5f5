using Glimmerdot.Server;
using Glimmerdot.Server.Commands;
using Glimmerdot.Server.Reports;

// "publish", "reports" and "store" are operator commands (see --help); anything else serves.
if (OperatorCommands.Handles(args))
    return OperatorCommands.Run(args);

// Socket completions run on the runtime's event threads instead of a thread-pool hop each, and Kestrel runs the
// requests there too (ServerApp.CreateBuilder). The runtime reads this only from the environment, before the first
// socket; an operator's own setting stands.
if (Environment.GetEnvironmentVariable(InlineCompletions) is null)
    Environment.SetEnvironmentVariable(InlineCompletions, "1");

var verbose = args.Contains(OperatorCommands.Verbose);
try
{
    var app = ServerApp.Build(ServerApp.CreateBuilder([.. args.Where(a => a != OperatorCommands.Verbose)]));
    app.Run();
    return 0;
}
// A report database that cannot be used, or an address already taken: the operator's to mend, said in one line.
catch (Exception e) when (e is ReportDatabaseException or IOException)
{
    Console.Error.WriteLine($"glimmerdot-server: {e.Message}");
    if (verbose) Console.Error.WriteLine(e);
    return 1;
}

partial class Program
{
    const string InlineCompletions = "DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS";
}
