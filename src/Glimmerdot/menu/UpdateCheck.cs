using System.Collections;
using System.Globalization;
using System.Xml;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Popups;

namespace Glimmerdot.Menu;

/// <summary>
/// The main menu's one request per visit: is there a newer app version (the update popup opens with the
/// release notes), and a newer level update (the next level start fetches it first).
/// </summary>
public static class UpdateCheck
{
    /// <summary>Frame task; the callback learns whether the server answered at all.</summary>
    public static IEnumerator CheckInternetConnection(Text? textWhatsNew, Action<bool> callback)
    {
        var request = GameHost.Current.Services.WebClient.Get(ServerUrls.CheckUpdate(Application.Version)).Send();
        yield return request;
        if (request.Result != WebResult.Success)
        {
            Config.Log("Update check failed: " + request.Error);
            callback(false);
            yield break;
        }
        Apply(request.Text, textWhatsNew);
        callback(true);
    }

    /// <summary>Acts on an answer; a faulty one is logged and acted on only up to its fault.</summary>
    internal static void Apply(string body, Text? textWhatsNew)
    {
        if (body == "0") return;
        try
        {
            var answer = UpdateAnswer.Read(body);
            if (answer.IsNewVersion)
            {
                if (textWhatsNew != null) textWhatsNew.Value = answer.NotesText;
                PopupManager.Instance.PopupOpen(PopupID.UpdateAvailable, false);
            }
            if (answer.UpdateIdText.Length > 0)
            {
                int announced = int.Parse(answer.UpdateIdText, NumberStyles.Integer, CultureInfo.InvariantCulture);
                DownloadLevels.AnnounceUpdate(announced);
                if (announced > ServerUrls.StoredUpdateId) Communicator.isUpdate = true;
            }
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            Config.LogWarning(e.Message);
        }
    }
}
