using System.Collections;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Navigation;

/// <summary>Shares the game through the share sheet: the promotional picture, the subject and the text with the store link.</summary>
public sealed class GameShare : Singleton<GameShare>
{
    bool _sharingHere;

    public void SocialShare()
    {
        if (Communicator.isSharing) return;
        Communicator.isSharing = true;
        _sharingHere = true;
        AudioManager.Click();
        StartCoroutine(DoSocialShare());
    }

    IEnumerator DoSocialShare()
    {
        yield return new WaitForEndOfFrame();
        var path = Communicator.persistentDataPath + Config.shareImageName;
        if (!File.Exists(path)) yield return CopySharePicture();
        try
        {
            GameHost.Current.Services.ShareSheet.Share(new ShareRequest(path, Config.shareSubject, Config.shareBody));
        }
        catch (Exception e)
        {
            Config.LogWarning("Share sheet failed: " + e.Message);
        }
        EndSharing();
    }

    // A picture that cannot be copied still lets the text and link be shared; the sheet shows no picture.
    static IEnumerator CopySharePicture() => RoutineRunner.Guard(PackagedLevels.ReadFromStreamingAssets(), e =>
    {
        if (e is not (IOException or UnauthorizedAccessException)) return false;
        Config.LogWarning("Share picture not copied: " + e.Message);
        return true;
    });

    void EndSharing()
    {
        if (!_sharingHere) return;
        _sharingHere = false;
        Communicator.isSharing = false;
    }

    // A scene change ends the task; a share it was preparing must not block every later one.
    protected override void OnDestroy()
    {
        EndSharing();
        base.OnDestroy();
    }
}
