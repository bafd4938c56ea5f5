/*
 * Times the two requests that bring a new level to a client, and checks that the level's pictures
 * arrived. RunAsync fetches the update archive, reads the update id out of it and needs that id to
 * ask for the pack, so the order is fixed. Fetch does the repeating for both and returns failures
 * as values. One stopwatch runs through it all, so the pack's time includes the update's and both
 * share a single timeout.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using Glimmerdot.Contracts;

namespace Glimmerdot.Bench.Server;

/// <summary>
/// What the game's download does for a level it has neither data nor pictures of: the update archive, then the
/// level's pack, each asked again as long as the server answers 503 with Retry-After, given up at the timeout.
/// </summary>
public sealed record FirstDownload(int Level, double UpdateAt, int UpdateBusy, int UpdateKiB, double PackAt, int PackBusy, int PackKiB, string? Error)
{
    public bool Ok => Error is null;

    public override string ToString() => Ok
        ? $"level {Level}: update archive ({UpdateKiB} KiB) at {UpdateAt:F2} s after {UpdateBusy} answers 503, pack ({PackKiB} KiB) at {PackAt:F2} s after {PackBusy}"
        : $"level {Level}: {Error}";

    /// <summary>
    /// The first failure ends the run with a message in Error, and steps not reached keep zeros.
    /// </summary>
    public static async Task<FirstDownload> RunAsync(HttpClient client, int level, double timeout)
    {
        var tap = Stopwatch.StartNew();
        var update = await Fetch(client, ServerRoutes.DownloadUpdate("1", 0, false, level), tap, timeout);
        if (update.Bytes is null) return new FirstDownload(level, update.At, update.Busy, 0, 0, 0, 0, $"the update download failed after {update.At:F1} s ({update.Busy} answers 503): {update.Error}");
        var pack = await Fetch(client, ServerRoutes.DownloadPack("1", level, UpdateIdIn(update.Bytes), false), tap, timeout);
        if (pack.Bytes is null) return new FirstDownload(level, update.At, update.Busy, update.Bytes.Length / 1024, pack.At, pack.Busy, 0, $"the pack download failed after {pack.At:F1} s ({pack.Busy} answers 503): {pack.Error}");
        // Sizes are whole KiB rounded down, so 5000 bytes show as 4. A pack that arrives without
        // the level's pictures keeps its figures but still counts as failed.
        return new FirstDownload(level, update.At, update.Busy, update.Bytes.Length / 1024, pack.At, pack.Busy, pack.Bytes.Length / 1024,
            PackHolds(pack.Bytes, level) ? null : $"the pack does not hold level {level}");
    }

    /// <summary>
    /// Either Bytes or Error is null, never both; the callers test Bytes.
    /// </summary>
    sealed record Fetched(byte[]? Bytes, double At, int Busy, string? Error);

    static async Task<Fetched> Fetch(HttpClient client, string path, Stopwatch tap, double timeout)
    {
        int busy = 0;
        // The limit is checked between attempts, so a wait or a request already begun can end
        // after it.
        while (tap.Elapsed.TotalSeconds < timeout)
        {
            try
            {
                using var response = await client.GetAsync(path);
                // Delta is set when Retry-After gives seconds. A 503 without the header, or with a
                // date in it, falls through and ends as a plain HTTP error.
                if (response.StatusCode == HttpStatusCode.ServiceUnavailable && response.Headers.RetryAfter?.Delta is { } after)
                {
                    busy++;
                    await Task.Delay(after);
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new Fetched(null, tap.Elapsed.TotalSeconds, busy, $"HTTP {(int)response.StatusCode}");
                var bytes = await response.Content.ReadAsByteArrayAsync();
                return new Fetched(bytes, tap.Elapsed.TotalSeconds, busy, null);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // HttpClient reports its own timeout as TaskCanceledException; like a network
                // error, it is not tried again.
                return new Fetched(null, tap.Elapsed.TotalSeconds, busy, e.Message);
            }
        }
        return new Fetched(null, tap.Elapsed.TotalSeconds, busy, "gave up");
    }

    /// <summary>
    /// Expects an entry update.txt that holds one whole number, perhaps with blanks or a line break
    /// around it.
    /// </summary>
    static int UpdateIdIn(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        using var text = new StreamReader(zip.GetEntry("update.txt")!.Open());
        return int.Parse(text.ReadToEnd().Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The response is a zip with the pack as another zip inside it. Both pictures of the level
    /// must be in the inner one; an absent pack gives false.
    /// </summary>
    static bool PackHolds(byte[] response, int level)
    {
        using var zip = new ZipArchive(new MemoryStream(response), ZipArchiveMode.Read);
        var entry = zip.GetEntry($"pack/{ContentGeometry.PackOf(level)}.zip");
        if (entry is null) return false;
        using var inner = new ZipArchive(entry.Open(), ZipArchiveMode.Read);
        return inner.GetEntry(ContentGeometry.PictureName(level, 1)) is not null && inner.GetEntry(ContentGeometry.PictureName(level, 2)) is not null;
    }
}
