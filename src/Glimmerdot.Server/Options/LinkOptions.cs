namespace Glimmerdot.Server.Options;

/// <summary>
/// The outside pages the game opens, handed to it through the remote settings. Each is an absolute address;
/// empty means this server's own page (its game page, or its privacy page).
/// </summary>
public sealed class LinkOptions
{
    public string StorePage { get; set; } = "";
    public string PrivacyPage { get; set; } = "";
    public string SupportPage { get; set; } = "";
    public string GamePage { get; set; } = "";
}
