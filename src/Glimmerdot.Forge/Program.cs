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
return root.Parse(args).Invoke();
