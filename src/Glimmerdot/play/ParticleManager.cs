/*
 * Starts and stops the win particles through static calls that do nothing while there is no
 * manager or gameWin is unset.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Particles;

namespace Glimmerdot.Play;

/// <summary>The win particles of the play scene.</summary>
public sealed class ParticleManager : Singleton<ParticleManager>
{
    public ParticleSystem? gameWin;

    public static void GameWin()
    {
        if (!HasInstance || Instance.gameWin is not { } ps) return;
        ps.SceneObject.SetActive(true);
        ps.Play();
    }

    public static void GameWinStop()
    {
        if (!HasInstance || Instance.gameWin is not { } ps) return;
        // The object stays active; only the system is stopped.
        ps.Stop();
    }
}
