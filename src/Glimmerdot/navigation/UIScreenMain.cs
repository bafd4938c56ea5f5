using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Navigation;

/// <summary>The main panel of a scene; its start button opens the level panel.</summary>
public sealed class UIScreenMain : UIScreen
{
    public override void OnStart()
    {
        Close();
        PlatformLog.Write(LogType.Log, "On Start Main");
    }

    public void StartGame()
    {
        PlatformLog.Write(LogType.Log, "Start Game");
        ScreenManager.Instance.ScreenOpen(ScreenID.Level);
    }
}
