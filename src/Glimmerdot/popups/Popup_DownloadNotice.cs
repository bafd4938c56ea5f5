using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Popups;

/// <summary>
/// A download that did not open its level: what happened, and a retry where one may help. One notice of a
/// kind is open at a time; a second failure only changes its words.
/// </summary>
public sealed class Popup_DownloadNotice : Popup
{
    internal Text? _textTitle;
    internal Text? _textMessage;
    internal Button? _buttonRetry;
    internal Button? _buttonOk;
    Action? _retry;

    public static Popup_DownloadNotice Build(Transform canvas, PopupID id, string title)
    {
        var f = PopupFrame.Build(canvas, "Popup_" + id, title, 720, closeButton: true);
        var popup = Make<Popup_DownloadNotice>(f, id, backCloses: true);
        popup._textTitle = f.Title;
        Popup_Default.Badge(f, id == PopupID.NoInternet ? "close" : "retry", Palette.Danger, null);
        popup._textMessage = f.Body("", -40, Metrics.BodySize - 4, 170);
        popup._buttonOk = f.WideButton("Ok", "OK", -200, 300, Palette.Secondary, Palette.SecondaryEdge);
        popup._buttonRetry = f.WideButton("Retry", "Retry", 170, 340, Palette.Primary, Palette.PrimaryEdge, "retry");
        popup._animationSettings = Popup_Default.SlideUp;
        return popup;
    }

    public override Button? DismissButton => _buttonOk;
    public override Button? ConfirmButton => _buttonOk;

    /// <summary>Opens the notice, or changes the words of the one open; without a retry only OK is offered.</summary>
    public void Show(string title, string message, Action? retry)
    {
        if (_textTitle != null) _textTitle.Value = title;
        if (_textMessage != null) _textMessage.Value = message;
        _retry = retry;
        _buttonRetry?.SceneObject.SetActive(retry != null);
        if (!IsShown) PopupManager.Instance.PopupOpen(this);
    }

    protected override void OnOpen()
    {
        PopupButtons.Wire(_buttonOk, () => PopupManager.Instance.PopupClose(this));
        PopupButtons.Wire(_buttonRetry, () =>
        {
            var retry = _retry;
            PopupManager.Instance.PopupClose(this);
            retry?.Invoke();
        });
    }
}
