using Glimmerdot.Content.Art;
using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>The content library behind <see cref="IContentMaker"/>.</summary>
/// <remarks>
/// With a game package given, its levels go into the store as they are, so the pictures a game unpacked
/// from its own package keep restoring with the store's level data on any machine.
/// </remarks>
public sealed class LibraryContentMaker(string? packageDirectory = null) : IContentMaker
{
    public int Publish(string root, int levels, IProgress<(int Done, int Total, string Stage)>? progress, CancellationToken ct) =>
        StoreBuilder.Publish(root, levels, progress is null ? null : new InlineProgress<StoreProgress>(p => progress.Report((p.Done, p.Total, p.Stage))), ct, PackageToKeep());

    string? PackageToKeep() =>
        packageDirectory is { Length: > 0 } dir && File.Exists(Path.Combine(dir, "levels.zip")) ? dir : null;

    public byte[] HouseAdvertJpeg() => AdvertArt.HouseAdvertJpeg();

    public byte[] RewardedCreativeJpeg(int i) => AdvertArt.RewardedCreativeJpeg(i);
}
