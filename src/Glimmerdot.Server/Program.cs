using Glimmerdot.Server;
using Glimmerdot.Server.Commands;

// "publish", "reports" and "store" are operator commands (see --help); anything else serves.
if (OperatorCommands.Handles(args))
    return OperatorCommands.Run(args);

var app = ServerApp.Build(ServerApp.CreateBuilder(args));
app.Run();
return 0;
