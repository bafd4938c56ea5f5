using System.IO.Compression;
using System.Text;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Archives;

/// <summary>The archive layouts the game extracts into its persistent data directory.</summary>
public static class LevelArchives
{
    public const string UpdateText = "update.txt";
    public static readonly string Code1Entry = "data/" + LevelDataFiles.SpotsName;
    public static readonly string Code2Entry = "data/" + LevelDataFiles.CodesName;

    public static string PictureEntry(int level, int no) => $"level/{ContentGeometry.PictureFolder(level)}/{ContentGeometry.PictureName(level, no)}";
    public static string PackEntry(int pack) => $"pack/{pack}.zip";

    /// <summary>"levels.zip": the level data of the given levels and their stored pictures in their picture folders.</summary>
    public static byte[] PackagedLevels(IReadOnlyList<LevelContent> levels) => ZipBuilder.Build(zip =>
    {
        ZipBuilder.Add(zip, Code1Entry, LevelDataFiles.WriteSpots(levels.Select(l => l.Spot)), true);
        ZipBuilder.Add(zip, Code2Entry, LevelDataFiles.WriteCodes(levels.Select(l => l.Code)), true);
        foreach (var l in levels)
            for (int no = 1; no <= 2; no++)
                ZipBuilder.Add(zip, PictureEntry(l.Level, no), l.Picture(no).Stored, false);
    });

    /// <summary>The update archive: the update id and both level data files.</summary>
    public static byte[] Update(int updateId, byte[] code1, byte[] code2) => ZipBuilder.Build(zip => AddUpdate(zip, updateId, code1, code2));

    /// <summary>A pack archive: both stored pictures of every level of the pack, without folders.</summary>
    public static byte[] Pack(IEnumerable<LevelContent> levels) => ZipBuilder.Build(zip =>
    {
        foreach (var l in levels)
            for (int no = 1; no <= 2; no++)
                ZipBuilder.Add(zip, ContentGeometry.PictureName(l.Level, no), l.Picture(no).Stored, false);
    });

    /// <summary><see cref="Pack"/> as a stream sized to its pictures.</summary>
    public static MemoryStream PackStream(IReadOnlyList<LevelContent> levels) =>
        ZipBuilder.BuildStream(levels.Sum(l => l.One.Stored.Length + l.Two.Stored.Length + 256), zip =>
        {
            foreach (var l in levels)
                for (int no = 1; no <= 2; no++)
                    ZipBuilder.Add(zip, ContentGeometry.PictureName(l.Level, no), l.Picture(no).Stored, false);
        });

    /// <summary><see cref="PackResponse"/> written straight into a seekable stream, the pack archive copied in from a stream.</summary>
    public static void WritePackResponse(Stream output, int pack, Stream packArchive, (int UpdateId, byte[] Code1, byte[] Code2)? update) =>
        ZipBuilder.Write(output, zip =>
        {
            ZipBuilder.Add(zip, PackEntry(pack), packArchive, false);
            if (update is { } u) AddUpdate(zip, u.UpdateId, u.Code1, u.Code2);
        });

    /// <summary>The pack response: the pack archive in folder "pack", with the update files when the client is behind.</summary>
    public static byte[] PackResponse(int pack, byte[] packArchive, (int UpdateId, byte[] Code1, byte[] Code2)? update) => ZipBuilder.Build(zip =>
    {
        ZipBuilder.Add(zip, PackEntry(pack), packArchive, false);
        if (update is { } u) AddUpdate(zip, u.UpdateId, u.Code1, u.Code2);
    });

    static void AddUpdate(ZipArchive zip, int updateId, byte[] code1, byte[] code2)
    {
        ZipBuilder.Add(zip, UpdateText, Encoding.ASCII.GetBytes(updateId.ToString(System.Globalization.CultureInfo.InvariantCulture)), true);
        ZipBuilder.Add(zip, Code1Entry, code1, true);
        ZipBuilder.Add(zip, Code2Entry, code2, true);
    }
}
