using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>The content library behind <see cref="IContentMaker"/>.</summary>
public sealed class LibraryContentMaker : IContentMaker
{
    public int Publish(string root, int levels, IProgress<(int Done, int Total, string Stage)>? progress, CancellationToken ct) =>
        StoreBuilder.Publish(root, levels, progress is null ? null : new InlineProgress<StoreProgress>(p => progress.Report((p.Done, p.Total, p.Stage))), ct);

    public byte[] HouseAdvertJpeg() => throw new NotSupportedException("The content library cannot draw adverts yet.");

    public byte[] RewardedCreativeJpeg(int i) => throw new NotSupportedException("The content library cannot draw adverts yet.");
}
