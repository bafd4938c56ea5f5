using Glimmerdot.Ads;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Scenes;

namespace Glimmerdot.Core;

/// <summary>The process-wide game state, put back to program start (a new game run in tests).</summary>
internal static class GameState
{
    internal static void Reset()
    {
        Config.ResetToDefaults();
        Communicator.ResetStatics();
        Spots.spots.Clear();
        Codes.Reset();
        SceneTransition.Reset();
        AutoPlayer.Reset();
        MainThreadQueue.wkr = null;
        GameAssets.Reset();
    }
}
