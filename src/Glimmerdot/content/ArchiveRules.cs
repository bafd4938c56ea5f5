using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content;

/// <summary>
/// What each kind of archive may hold, by entry name. An archive with anything else in it is refused whole,
/// before a file is written: a server, a portal or a damaged download cannot put files where level content
/// does not go (the player's preferences, say).
/// </summary>
public static partial class ArchiveRules
{
    const string UpdateText = "update.txt";
    const string Code1 = "data/.code1";
    const string Code2 = "data/.code2";

    /// <summary>An update archive: the update id, the level data and pack archives.</summary>
    public static bool UpdateEntry(string name) =>
        name is UpdateText or Code1 or Code2 or "data/" or "pack/" || PackFile().IsMatch(name);

    /// <summary>A pack response: an update's files, and the one pack asked for.</summary>
    public static Func<string, bool> PackResponse(int pack) => name =>
        name is UpdateText or Code1 or Code2 or "data/" or "pack/" || name == "pack/" + pack.ToString(CultureInfo.InvariantCulture) + ".zip";

    /// <summary>A pack archive: the two pictures of each of its own levels, without folders.</summary>
    public static Func<string, bool> Pack(int pack) => name =>
        Picture().Match(name) is { Success: true } m && ContentGeometry.PackOf(Level(m)) == pack;

    /// <summary>The packaged levels: the level data and each level's pictures in its own picture folder.</summary>
    public static bool PackagedEntry(string name) =>
        name is Code1 or Code2 or "data/" or "level/" || PictureFolder().IsMatch(name) || InPictureFolder(name);

    /// <summary>Any file or folder that one of the archives above may put in place (what an extraction journal may name).</summary>
    public static bool LevelContent(string name) =>
        UpdateEntry(name) || PackagedEntry(name) || Picture().IsMatch(name) || name.TrimEnd('/') is "data" or "pack" or "level"
        || PictureFolder().IsMatch(name.TrimEnd('/') + "/");

    static bool InPictureFolder(string name) =>
        PicturePath().Match(name) is { Success: true } m
        && int.TryParse(m.Groups["folder"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var folder)
        && Level(m) >= 1 && ContentGeometry.PictureFolder(Level(m)) == folder;

    static int Level(Match m) =>
        int.TryParse(m.Groups["level"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : -1;

    [GeneratedRegex(@"^pack/[0-9]{1,6}\.zip$", RegexOptions.CultureInvariant)]
    private static partial Regex PackFile();

    [GeneratedRegex(@"^level_(?<level>[1-9][0-9]{0,6})_[12]\.jpg$", RegexOptions.CultureInvariant)]
    private static partial Regex Picture();

    [GeneratedRegex(@"^level/(?<folder>[0-9]{1,6})/level_(?<level>[1-9][0-9]{0,6})_[12]\.jpg$", RegexOptions.CultureInvariant)]
    private static partial Regex PicturePath();

    [GeneratedRegex(@"^level/[0-9]{1,6}/$", RegexOptions.CultureInvariant)]
    private static partial Regex PictureFolder();
}
