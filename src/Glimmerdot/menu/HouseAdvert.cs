/*
 * Shows a clickable advert picture on the main menu when the remote settings ask for one. Build
 * lays out the button and hands it to the component; Awake hides the button, subscribes and starts
 * the fetch, whose completion runs ApplyAdSettings. That method takes over links and the level
 * count, then starts GetTexture, which loads the picture from the cache file or the web and passes
 * it to OnPictureReady to reveal the button. Until a picture arrives the button stays hidden, so a
 * failed load leaves the menu without an advert.
 */
using System.Collections;
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Remote;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Contracts;
using Glimmerdot.Content;

namespace Glimmerdot.Menu;

/// <summary>
/// The main menu's house advert from the remote settings: a picture on a button that opens a link. The
/// picture is kept as "ad.jpg" so later visits show it without a download. The same settings carry the
/// number of levels the server offers.
/// </summary>
public sealed class HouseAdvert : Component
{
    public const string CacheFileName = "ad.jpg";

    /// <summary>Builds the advert at a place of the menu canvas and the component that fills it.</summary>
    public static HouseAdvert Build(Transform canvas, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Ui.Rect(canvas, "House Advert", anchor, position, size);
        var frame = Ui.Panel(o, Color.White, 28);
        frame.EdgeColor = Palette.PanelBorder;
        frame.EdgeDepth = Metrics.ButtonEdge;
        frame.ShadowColor = Palette.PanelShadow;
        frame.ShadowOffset = new Vector2(0, -8);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = frame;
        var picture = Ui.Fill(o.Transform, "Picture", 12);
        var image = Ui.Picture(picture, null);
        image.RaycastTarget = false;
        var tag = Ui.Rect(o.Transform, "Tag", new Vector2(1, 1), new Vector2(-44, -30), new Vector2(76, 44));
        Ui.Panel(tag, Palette.Primary, 14).RaycastTarget = false;
        Ui.Label(tag.Transform, "Text", "AD", Metrics.SmallSize - 6, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, Vector2.Zero, new Vector2(76, 44)).RaycastTarget = false;

        return new SceneObject("HouseAdvert").Add<HouseAdvert>(a =>
        {
            a._adButton = button;
            a._adImage = image;
        });
    }

    public Button? _adButton;
    public Image? _adImage;
    /// <summary>The advert id first seen in this visit; −1 until then.</summary>
    public int savedAdID = -1;

    static PlatformServices Services => GameHost.Current.Services;
    public static string SettingsUrl => Config.api + ServerRoutes.RemoteSettings(Config.appID);
    /// <summary>
    /// Joined without a separator, so persistentDataPath has to end in one.
    /// </summary>
    public static string CachePath => Communicator.persistentDataPath + CacheFileName;

    protected override void Awake()
    {
        _adButton?.SceneObject.SetActive(false);
        // Subscribed before the fetch starts, so a fetch that completes at once is still heard.
        Services.RemoteSettings.FetchCompleted += ApplyAdSettings;
        Services.RemoteSettings.FetchConfigs(SettingsUrl);
    }

    protected override void OnDestroy()
    {
        // Services goes through the current host, which may already be gone at shutdown. While it
        // exists, the handler is removed so the settings service no longer calls a destroyed
        // component.
        if (GameHost.HasCurrent) Services.RemoteSettings.FetchCompleted -= ApplyAdSettings;
    }

    public void ApplyAdSettings(RemoteSettingsFetch response)
    {
        // A fetch may finish after the menu was left.
        if (!IsAlive) return;
        var remote = Services.RemoteSettings;
        bool show = remote.GetBool("home_ad_new", false);
        string link = remote.GetString("home_ad_link", "");
        string picture = remote.GetString("home_ad_image_jpg_url", "");
        int id = remote.GetInt("home_ad_id", 0);
        int levels = remote.GetInt("levels", 0);
        // Links and the level count are taken before the check of show, so they apply with the
        // advert switched off too.
        Config.TakeLinks(remote);

        // Only a count above 100 and no higher than MostLevels is stored: a missing value reads as
        // 0 and, like 100, changes nothing, while one over the maximum is logged and dropped.
        if (levels > Config.MostLevels) GameLog.Warning($"The remote settings name {levels} levels, more than {Config.MostLevels}; ignored");
        else if (levels > 100) Prefs.SetInt("lastLevel", levels);
        // The first id becomes the reference for later fetches of this visit. With 5 seen first, 5
        // is compared with 5 and the cache may be used; a later 7 counts as an update and forces a
        // download.
        if (savedAdID == -1) savedAdID = id;
        if (!show) return;
        PopupButtons.Wire(_adButton, () => OpenAdvert(link));
        StartCoroutine(GetTexture(picture, id != savedAdID, OnPictureReady));
    }

    /// <summary>Opens the advert's link when it is a web address; anything else opens nothing.</summary>
    public static bool OpenAdvert(string link)
    {
        // The opener is asked only when the address passes the check; a refusal by either gives
        // the warning and false.
        if (!IsWebAddress(link) || !Services.UrlOpener.Open(link))
        {
            Config.LogWarning("Advert link not opened: " + link);
            return false;
        }
        return true;
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
        && DesktopUrlOpener.IsAllowed(address);

    /// <summary>
    /// Coroutine that waits on each request and calls back at most once, with the cached or the
    /// downloaded picture; when neither can be had it ends without a call. With isUpdate false, a
    /// missing or unreadable cache file falls through to the download.
    /// </summary>
    public IEnumerator GetTexture(string textureURL, bool isUpdate, Action<Texture2D> callback)
    {
        string path = CachePath;
        if (!isUpdate)
        {
            var cached = Services.WebClient.GetTexture(path).Send();
            yield return cached;
            if (cached.Result == WebResult.Success && ((TextureRequest)cached).Texture is { } texture)
            {
                callback(texture);
                yield break;
            }
            Config.Log("Image Not Found: " + cached.Error);
        }
        else DeleteCache(path);

        // The address comes from outside: only a web address is fetched, never a file of this machine.
        if (!IsWebAddress(textureURL))
        {
            Config.Log("Advert picture address refused: " + textureURL);
            yield break;
        }
        var fetch = Services.WebClient.GetTexture(textureURL);
        fetch.Limits = DownloadLimits.AdvertPicture;
        var download = fetch.Send();
        yield return download;
        if (download.Result != WebResult.Success || ((TextureRequest)download).Texture is not { } fresh)
        {
            Config.Log(download.Error);
            yield break;
        }
        // The bytes are stored as they were downloaded. SaveImage logs file errors instead of
        // passing them on, so the picture is shown even when it cannot be kept.
        SaveImage(path, download.Data);
        callback(fresh);
    }

    public static void SaveImage(string path, byte[] imageBytes)
    {
        string shown = path.Replace("/", "\\");
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, imageBytes);
            Config.Log("Saved Data to: " + shown);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Config.LogWarning("Failed To Save Data to: " + shown);
            Config.LogWarning("Error: " + e.Message);
        }
    }

    static void DeleteCache(string path)
    {
        // A file that cannot be removed is only logged; a later SaveImage writes over it if it
        // can.
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Config.LogWarning("Old advert picture not removed: " + e.Message); }
    }

    void OnPictureReady(Texture2D texture)
    {
        _adButton?.SceneObject.SetActive(true);
        if (_adImage != null)
            _adImage.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }
}
