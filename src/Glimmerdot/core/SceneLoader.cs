using System.Collections;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Core;

/// <summary>
/// The one way between scenes: the leaving animation, the next scene loaded in the background, and the
/// switch once both the load and the minimum time are done. Every room changes scenes through it.
/// </summary>
public static class SceneLoader
{
    /// <summary>Seconds the leaving scene stays on screen, playing its "End" animation, at the least.</summary>
    public const float MinimumTransitionSeconds = 0.5f;

    sealed class State
    {
        public Scene? Leaving;
    }

    /// <summary>The active scene is being left: its transition has begun.</summary>
    public static bool IsLeaving =>
        World.HasCurrent && GameRun.Current.State<State>().Leaving is { } leaving && leaving == SceneManager.ActiveScene;

    public static IEnumerator LoadScene(Animator? transitionAnim, string sceneName)
    {
        transitionAnim?.SetTrigger("End");
        GameRun.Current.State<State>().Leaving = SceneManager.ActiveScene;
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        yield return new WaitForSeconds(MinimumTransitionSeconds);
        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return null;
    }
}
