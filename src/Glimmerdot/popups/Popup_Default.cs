using Glimmerdot.Engine.UI;

namespace Glimmerdot.Popups;

/// <summary>A plain notice: a message and an OK button that closes it.</summary>
public class Popup_Default : Popup
{
    internal Button? _buttonOk;

    protected override void OnOpen()
    {
        PopupButtons.Wire(_buttonOk, () => PopupManager.Instance.PopupClose(this));
    }
}
