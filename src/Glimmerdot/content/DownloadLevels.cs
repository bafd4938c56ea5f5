using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;
using Glimmerdot.Popups;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content;

/// <summary>
/// The way into every level: fetches a pending level update or missing level data, then the
/// level's pack when a picture is missing, with a progress popup, and opens the "Game" scene.
/// </summary>
public sealed class DownloadLevels : Singleton<DownloadLevels>
{
    public Animator? transitionAnim;
    internal string _downloadLabel = "Downloading next few levels...";
    Popup_Download? _popupDownload;

    public const string UpdateArchive = "update.zip";
    public const string PackResponse = "packed.zip";

    Popup_Download? DownloadPopup => _popupDownload ??= PopupManager.Instance.GetPopup(PopupID.Download) as Popup_Download;

    public IEnumerator DownloadFile(int level)
    {
        bool playable = true;
        if (SpotAndCodeNotExist(level) || Communicator.isUpdate)
        {
            OpenProgress();
            var request = GameHost.Current.Services.WebClient.Get(ServerUrls.DownloadUpdate(ServerUrls.StoredUpdateId));
            StartCoroutine(ShowProgress(request));
            yield return request.Send();
            if (request.Result == WebResult.Success)
            {
                try
                {
                    File.WriteAllBytes(Communicator.persistentDataPath + UpdateArchive, request.Data);
                    if (ExtractUpdate(UpdateArchive)) Communicator.isUpdate = false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Config.LogWarning(e.Message);
                }
            }
            else
            {
                Config.LogWarning("Update download failed: " + request.Error);
                ShowNoInternet();
            }
            if (SpotAndCodeNotExist(level)) playable = false;
        }
        if (!playable) yield break;

        if (PicturesExist(level))
        {
            StartCoroutine(SceneLoader.LoadScene(transitionAnim, "Game"));
            yield break;
        }

        OpenProgress();
        var pack = GameHost.Current.Services.WebClient.Get(ServerUrls.DownloadPack(level, ServerUrls.StoredUpdateId));
        StartCoroutine(ShowProgress(pack));
        yield return pack.Send();
        if (pack.Result != WebResult.Success)
        {
            Config.LogWarning("Pack download failed: " + pack.Error);
            ShowNoInternet();
            yield break;
        }
        try
        {
            Directory.CreateDirectory(Communicator.packPath);
            File.WriteAllBytes(Communicator.persistentDataPath + PackResponse, pack.Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Config.LogWarning(e.Message);
            yield break;
        }
        ExtractUpdate(PackResponse);
        ExtractPack(PackNumber(level) + ".zip");
        // A response without the level's pictures would make restoration wipe every level; say so instead.
        if (!PicturesExist(level))
        {
            GameLog.Warning($"The server's pack for level {level} did not hold its pictures");
            ShowNoInternet();
            yield break;
        }
        StartCoroutine(SceneLoader.LoadScene(transitionAnim, "Game"));
    }

    void OpenProgress()
    {
        if (DownloadPopup is not { } popup) return;
        popup.Setup(_downloadLabel);
        PopupManager.Instance.PopupOpen(popup);
    }

    void ShowNoInternet()
    {
        if (DownloadPopup is { } popup && popup.IsShown) PopupManager.Instance.PopupClose(popup);
        PopupManager.Instance.PopupOpen(PopupID.NoInternet, false);
    }

    IEnumerator ShowProgress(WebRequest request)
    {
        DownloadPopup?.UpdateSlider(0);
        while (!request.IsDone)
        {
            DownloadPopup?.UpdateSlider(request.DownloadProgress);
            yield return null;
        }
        DownloadPopup?.UpdateSlider(1);
        yield return new WaitForEndOfFrame();
    }

    public static int PackNumber(int level) => ContentGeometry.PackOf(level);

    static bool SpotAndCodeNotExist(int level) =>
        Spots.spots.Count < level
        || level < 1 || level > Codes.code1.GetLength(0)
        || string.IsNullOrEmpty(Codes.code1[level - 1, 0])
        || string.IsNullOrEmpty(Codes.code2[level - 1, 0]);

    /// <summary>Whether both of the level's pictures are in storage.</summary>
    public static bool PicturesExist(int level) =>
        Spots.Has(level) && File.Exists(LevelPicture.PathOf(level, 1)) && File.Exists(LevelPicture.PathOf(level, 2));

    /// <summary>Extracts an archive in the data directory, reloads the level data and keeps its update id.</summary>
    public static bool ExtractUpdate(string file)
    {
        var dir = Communicator.persistentDataPath;
        try
        {
            ZipUtil.Unzip(dir + file, dir);
            Communicator.LoadCodes(".code1");
            Communicator.LoadCodes(".code2");
            int u = int.Parse(File.ReadAllText(dir + "update.txt").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            if (u > 0) Prefs.SetInt(KeyName.updateID, u);
            File.Delete(dir + "update.txt");
            File.Delete(dir + file);
            return true;
        }
        catch (Exception e)
        {
            Config.LogWarning(e.Message);
            return false;
        }
    }

    /// <summary>Extracts a pack archive from the pack directory into its picture folder.</summary>
    public static void ExtractPack(string file)
    {
        try
        {
            var path = Communicator.packPath + file;
            if (!File.Exists(path)) return;
            int p = int.Parse(file[..file.IndexOf('.')], System.Globalization.CultureInfo.InvariantCulture);
            var folder = Communicator.imagePath + (p / Config.packNameDivideBy);
            Directory.CreateDirectory(folder);
            ZipUtil.Unzip(path, folder);
            File.Delete(path);
        }
        catch (Exception e)
        {
            Config.LogWarning(e.Message);
        }
    }
}
