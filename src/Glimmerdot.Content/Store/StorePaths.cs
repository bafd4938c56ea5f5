/*
 * Composes the store's folder and file names and does the pack arithmetic. PackFile is relative
 * with forward slashes, as it is both joined to an update folder and used as the manifest's key.
 */
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>Where things are in a content store.</summary>
public static class StorePaths
{
    public const string Current = "current";
    public const string UpdateArchive = "update.zip";
    public const string Manifest = StoreManifest.FileName;

    public static string Updates(string root) => Path.Combine(root, "updates");
    public static string Update(string root, int id) => Path.Combine(Updates(root), id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public static string PackFile(int pack, bool withUpdate) => $"packs/{pack}{(withUpdate ? ".update" : "")}.zip";
    public static string Ads(string root) => Path.Combine(root, "ads");
    /// <summary>
    /// Valid for packs below PackCount. Were a pack 10 levels, 25 levels would give 3 packs, the
    /// last holding 25 - 20 = 5.
    /// </summary>
    public static int LevelsIn(int pack, int levels) => Math.Min(ContentGeometry.ImagesPerPack, levels - pack * ContentGeometry.ImagesPerPack);
    public static int PackCount(int levels) => (levels + ContentGeometry.ImagesPerPack - 1) / ContentGeometry.ImagesPerPack;
}
