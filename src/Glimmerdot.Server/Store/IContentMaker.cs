using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>What the server needs from the content library: a new published update, and advert pictures.</summary>
public interface IContentMaker
{
    /// <summary>Writes a complete new update of levels 1..levels under the root, switches to it and returns its id.</summary>
    /// <param name="watch">told of the build as it goes (when it has begun, each pack written), and asked for packs first</param>
    /// <exception cref="Glimmerdot.Content.Store.StoreBusyException">another publish holds the store</exception>
    int Publish(PublishRequest request, IProgress<(int Done, int Total, string Stage)>? progress, BuildWatch? watch, CancellationToken ct);
    byte[] HouseAdvertJpeg();
    /// <summary>Full-window rewarded creative i, 0..3.</summary>
    byte[] RewardedCreativeJpeg(int i);
}
