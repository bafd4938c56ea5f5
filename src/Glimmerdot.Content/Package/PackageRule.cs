namespace Glimmerdot.Content.Package;

/// <summary>
/// A store serves the packaged levels of one game build verbatim, or, when told so, generates them anew. The
/// forge and the server's publish command give the same choice with the same words.
/// </summary>
public static class PackageRule
{
    public const string NoPackageWarning =
        "--no-package: the packaged levels are generated anew; a game whose packaged pictures differ from them will fail to restore its first levels with this store's data";

    public const string BothGiven = "--package and --no-package exclude each other";

    /// <summary>The refusal when neither a package nor --no-package was given; <paramref name="orSetting"/> names another way to give one.</summary>
    public static string Missing(string? orSetting = null) =>
        "no game package given: give --package DIR, the packaged assets of the game this store serves"
        + (orSetting is null ? "" : ", or set " + orSetting)
        + " (or --no-package to generate its packaged levels anew)";

    /// <summary>Why a directory is not the packaged assets of a game, or null when it is.</summary>
    public static string? NotAPackage(string dir) =>
        File.Exists(Path.Combine(dir, PackageBuilder.LevelsArchive))
            ? null
            : $"{dir} holds no {PackageBuilder.LevelsArchive}, so it is not the packaged assets of a game";
}
