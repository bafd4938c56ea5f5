// The value ForgeCli.Run returns becomes the process exit code.
return Glimmerdot.Forge.ForgeCli.Run(args);
