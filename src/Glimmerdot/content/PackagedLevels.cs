using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;

namespace Glimmerdot.Content;

/// <summary>The levels and files that ship with the game, copied into the data directory and unpacked there.</summary>
public static class PackagedLevels
{
    /// <summary>Copies the packaged levels into the data directory, extracts them and loads their data.</summary>
    public static IEnumerator ExtractImages()
    {
        var name = Communicator.zipFile;
        var copy = Communicator.persistentDataPath + name;
        yield return CopyPackaged(name);
        if (!File.Exists(copy)) yield break;
        ZipUtil.Unzip(copy, Communicator.persistentDataPath);
        Communicator.LoadCodes(".code1");
        Communicator.LoadCodes(".code2");
        yield return new WaitForEndOfFrame();
        File.Delete(copy);
    }

    /// <summary>Copies the packaged share picture into the data directory.</summary>
    public static IEnumerator ReadFromStreamingAssets()
    {
        yield return CopyPackaged(Config.shareImageName);
    }

    /// <summary>Packaged file to working copy: by the web client when the package is a URL, else as a file.</summary>
    static IEnumerator CopyPackaged(string name)
    {
        var source = Path.Combine(Application.StreamingAssetsPath, name);
        var copy = Communicator.persistentDataPath + name;
        if (source.Contains("://"))
        {
            var request = GameHost.Current.Services.WebClient.Get(source);
            yield return request.Send();
            File.WriteAllBytes(copy, request.Data);
        }
        else File.WriteAllBytes(copy, File.ReadAllBytes(source));
    }
}
