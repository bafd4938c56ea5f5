/*
 * What Build returns; Skipped means an up-to-date directory was kept.
 */
namespace Glimmerdot.Content.Package;

public sealed record PackageResult(string OutDir, bool Skipped, IReadOnlyList<PackageAsset> Assets);
