using Glimmerdot.Content.Art;
using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>The content library behind <see cref="IContentMaker"/>.</summary>
public sealed class LibraryContentMaker : IContentMaker
{
    public int Publish(string root, int levels, IProgress<(int Done, int Total, string Stage)>? progress, CancellationToken ct) =>
        StoreBuilder.Publish(root, levels, progress is null ? null : new InlineProgress<StoreProgress>(p => progress.Report((p.Done, p.Total, p.Stage))), ct);

    public byte[] HouseAdvertJpeg() => AdvertArt.HouseAdvertJpeg();

    public byte[] RewardedCreativeJpeg(int i) => AdvertArt.RewardedCreativeJpeg(i);
}
