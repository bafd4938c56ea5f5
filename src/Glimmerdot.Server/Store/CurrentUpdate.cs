using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Store;

/// <summary>One complete update of the store; its files never change once it is current.</summary>
public sealed record CurrentUpdate(int Id, string Directory, StoreManifest Manifest)
{
    public string UpdateArchive => Path.Combine(Directory, "update.zip");

    public string PackArchive(int pack, bool withUpdate) =>
        Path.Combine(Directory, "packs", withUpdate ? $"{pack}.update.zip" : $"{pack}.zip");
}
