using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Menu;

/// <summary>A newer version is out: the server's release notes, a way to the store page, and later.</summary>
public sealed class Popup_UpdateAvailable : Popup
{
    /// <summary>The release notes; the update check writes them before it opens the popup.</summary>
    public Text? textWhatsNew;
    internal Button? _buttonUpdate;
    internal Button? _buttonLater;

    protected override void OnOpen()
    {
        PopupButtons.Wire(_buttonUpdate, () =>
        {
            AudioManager.Click();
            Application.OpenUrl(Config.appLink);
        });
        PopupButtons.Wire(_buttonLater, () => PopupManager.Instance.PopupClose(this));
    }
}
