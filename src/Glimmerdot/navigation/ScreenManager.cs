/*
 * Keeps the last opened panel in one field and closes it before the next opens, so switching needs
 * only the new panel or its ID. Start first lets a panel set itself up, then opens it if it
 * carries the first screen's ID.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Navigation;

/// <summary>Shows exactly one of the scene's full-screen panels at a time.</summary>
public sealed class ScreenManager : Singleton<ScreenManager>
{
    internal UIScreen?[] _screens = Array.Empty<UIScreen?>();
    internal ScreenID _firstScreenID;
    UIScreen? _lastOpenedScreen;

    protected override void Start()
    {
        foreach (var screen in _screens)
        {
            if (screen == null)
            {
                GameLog.Warning("Screen is null in UIScreen array!");
                continue;
            }
            screen.OnStart();
            if (screen.screenID == _firstScreenID) ScreenOpen(screen);
        }
    }

    public void ScreenOpen(UIScreen screen)
    {
        // Asking for the panel already recorded does nothing, so its OnScreenOpen does not run a
        // second time.
        if (screen == _lastOpenedScreen) return;
        _lastOpenedScreen?.Close();
        screen.Open();
        screen.OnScreenOpen();
        _lastOpenedScreen = screen;
    }

    public void ScreenOpen(ScreenID screenID)
    {
        foreach (var screen in _screens)
            if (screen != null && screen.screenID == screenID) ScreenOpen(screen);
    }

    public void ScreenClose(UIScreen screen) => screen.Close();
}
