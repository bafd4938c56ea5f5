/*
 * Fetches one rewarded advert in two requests: JSON from the address CreativeUrl gives, then the
 * bytes of the picture that JSON names. Failed requests leave as AdLoadException, whose message
 * tells a network fault from an HTTP error status, unreadable JSON or no advert.
 */
using System.Net.Http.Json;
using System.Text.Json.Serialization;

namespace Glimmerdot.Engine.Ads;

/// <summary>
/// The desktop's rewarded-advert network: creatives come from the game server's
/// "ads/rewarded/{app}" answer and the picture it names.
/// </summary>
public sealed class ServerAdNetwork : RewardedAdNetwork
{
    /// <summary>
    /// Running past these 15 seconds surfaces as TaskCanceledException, which FetchAsync reports as
    /// NetworkError, just as it does a cancel by the caller.
    /// </summary>
    static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>The address that answers with a creative; set by the game once it knows its server.</summary>
    public Func<string?> CreativeUrl { get; set; } = () => null;

    sealed record Answer(
        [property: JsonPropertyName("id")] string? Id,
        [property: JsonPropertyName("image")] string? Image,
        [property: JsonPropertyName("duration")] int Duration);

    protected override async Task<AdCreative> FetchAsync(string adUnitId, CancellationToken cancel)
    {
        var url = CreativeUrl() ?? throw new AdLoadException(AdLoadException.NetworkError);
        Answer? answer;
        byte[] image;
        try
        {
            answer = await Http.GetFromJsonAsync<Answer>(url, cancel).ConfigureAwait(false);
            // A null answer, a missing image or an address that is not http or https ends here,
            // before the second request is made.
            if (answer?.Image is not { } imageUrl || !IsHttp(imageUrl)) throw new AdLoadException("No Fill");
            image = await Http.GetByteArrayAsync(imageUrl, cancel).ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (e.StatusCode == null) { throw new AdLoadException(AdLoadException.NetworkError); }
        catch (HttpRequestException e) { throw new AdLoadException("Request Error: " + (int?)e.StatusCode); }
        catch (TaskCanceledException) { throw new AdLoadException(AdLoadException.NetworkError); }
        catch (System.Text.Json.JsonException) { throw new AdLoadException("Invalid Response"); }
        // A duration absent from the JSON arrives as 0 and becomes 1; 90 becomes 60.
        return new AdCreative(answer.Id ?? "ad", image, Math.Clamp(answer.Duration, 1, 60));
    }

    static bool IsHttp(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
