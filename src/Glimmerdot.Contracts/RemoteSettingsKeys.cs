namespace Glimmerdot.Contracts;

/// <summary>The keys of the server's remote settings answer, which the game reads by name.</summary>
public static class RemoteSettingsKeys
{
    public const string HomeAdNew = "home_ad_new";
    public const string HomeAdLink = "home_ad_link";
    public const string HomeAdImageJpgUrl = "home_ad_image_jpg_url";
    public const string HomeAdId = "home_ad_id";
    public const string Levels = "levels";

    /// <summary>Where the game is rated and updated; the share text names it too.</summary>
    public const string StorePageUrl = "store_page_url";
    public const string PrivacyPageUrl = "privacy_page_url";
    /// <summary>Where a player who rates the game low is sent to say what is wrong.</summary>
    public const string SupportPageUrl = "support_page_url";
    /// <summary>The game's own page (the closing scene's link).</summary>
    public const string GamePageUrl = "game_page_url";
}
