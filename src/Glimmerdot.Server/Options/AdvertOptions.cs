namespace Glimmerdot.Server.Options;

/// <summary>The house advert handed out through the remote settings.</summary>
public sealed class AdvertOptions
{
    public bool Show { get; set; }
    public string Link { get; set; } = "";
    /// <summary>Empty means this server's own house advert picture.</summary>
    public string ImageUrl { get; set; } = "";
    public int Id { get; set; }
    /// <summary>Number of levels announced to the game; 0 means the store's own count.</summary>
    public int Levels { get; set; }
    public int RewardedSeconds { get; set; } = 5;
}
