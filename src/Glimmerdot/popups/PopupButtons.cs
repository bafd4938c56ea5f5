using Glimmerdot.Engine.UI;

namespace Glimmerdot.Popups;

/// <summary>Popups wire their buttons anew on every opening: every listener off, then one on.</summary>
internal static class PopupButtons
{
    public static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
