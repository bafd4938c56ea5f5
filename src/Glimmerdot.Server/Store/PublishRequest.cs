namespace Glimmerdot.Server.Store;

/// <param name="PackageDirectory">The packaged assets of the game the store serves; its levels go in verbatim.</param>
/// <param name="Light">Half the cores, below normal priority: the build runs beside a game or live traffic.</param>
public sealed record PublishRequest(string Root, int Levels, string? PackageDirectory, bool Light);
