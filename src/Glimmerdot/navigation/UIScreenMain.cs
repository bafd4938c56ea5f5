using Glimmerdot.Engine.Runtime;
using Glimmerdot.Core;

namespace Glimmerdot.Navigation;

/// <summary>The main panel of a scene; its start button opens the level panel.</summary>
public sealed class UIScreenMain : UIScreen
{
    public override void OnStart()
    {
        Close();
        GameLog.Info("On Start Main");
    }

    public void StartGame()
    {
        GameLog.Info("Start Game");
        ScreenManager.Instance.ScreenOpen(ScreenID.Level);
    }
}
