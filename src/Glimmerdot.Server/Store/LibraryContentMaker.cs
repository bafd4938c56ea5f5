using Glimmerdot.Content.Art;
using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>The content library behind <see cref="IContentMaker"/>.</summary>
public sealed class LibraryContentMaker : IContentMaker
{
    public int Publish(PublishRequest request, IProgress<(int Done, int Total, string Stage)>? progress, BuildWatch? watch, CancellationToken ct) =>
        StoreBuilder.Publish(request.Root, new StoreBuildOptions
        {
            Levels = request.Levels,
            PackageDirectory = request.PackageDirectory,
            Workers = request.Light ? StoreBuildOptions.LightWorkers : Environment.ProcessorCount,
            // Someone waits for an asked pack: the rest of the cores help with it, still below normal priority.
            Helpers = request.Light ? Environment.ProcessorCount - StoreBuildOptions.LightWorkers : 0,
            Background = request.Light,
            Watch = watch,
            Progress = progress is null ? null : new InlineProgress<StoreProgress>(p => progress.Report((p.Done, p.Total, p.Stage))),
        }, ct);

    public byte[] HouseAdvertJpeg() => AdvertArt.HouseAdvertJpeg();

    public byte[] RewardedCreativeJpeg(int i) => AdvertArt.RewardedCreativeJpeg(i);
}
