using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>The content library behind <see cref="IContentMaker"/>.</summary>
public sealed class LibraryContentMaker : IContentMaker
{
    public int Publish(string root, int levels, IProgress<(int Done, int Total, string Stage)>? progress, CancellationToken ct) =>
        StoreBuilder.Publish(root, levels, progress is null ? null : new ProgressRelay(progress), ct);

    public byte[] HouseAdvertJpeg() => throw new NotSupportedException("The content library cannot draw adverts yet.");

    public byte[] RewardedCreativeJpeg(int i) => throw new NotSupportedException("The content library cannot draw adverts yet.");

    // Reports on the builder's own threads, in order, unlike Progress<T>.
    sealed class ProgressRelay(IProgress<(int, int, string)> to) : IProgress<StoreProgress>
    {
        public void Report(StoreProgress value) => to.Report((value.Done, value.Total, value.Stage));
    }
}
