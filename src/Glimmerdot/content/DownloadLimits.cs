using Glimmerdot.Engine.Platform.Web;

namespace Glimmerdot.Content;

/// <summary>
/// What each kind of download may take. A player waits on every one of them, so a server that says nothing,
/// stops halfway or trickles is given up on in seconds, and no answer may grow past what it can hold.
/// </summary>
public static class DownloadLimits
{
    static readonly WebLimits Player = new()
    {
        ConnectTimeout = TimeSpan.FromSeconds(10),
        StallTimeout = TimeSpan.FromSeconds(15),
        MinBytesPerSecond = 4 * 1024,
        RateGrace = TimeSpan.FromSeconds(10),
    };

    /// <summary>An update archive: the level data of every level, and maybe packs.</summary>
    public static readonly WebLimits Update = Player with { MaxBytes = 64L << 20 };
    /// <summary>A pack response: the pictures of 50 levels (about 9 MB today).</summary>
    public static readonly WebLimits Pack = Player with { MaxBytes = 96L << 20 };
    /// <summary>The house advert's picture.</summary>
    public static readonly WebLimits AdvertPicture = Player with { MaxBytes = 8L << 20 };
    /// <summary>The remote settings, a few hundred bytes.</summary>
    public static readonly WebLimits Settings = Player with { MaxBytes = 256 << 10 };
}
