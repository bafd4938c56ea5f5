using System.Collections;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Navigation;

namespace Glimmerdot.Level;

public sealed partial class Communicator
{
    /// <summary>Seconds the leaving scene stays on screen, playing its "End" animation, at the least.</summary>
    public const float MinimumTransitionSeconds = 0.5f;

    /// <summary>
    /// The one way between scenes: the leaving animation, the next scene loaded in the background,
    /// and the switch once both the load and the minimum time are done.
    /// </summary>
    public static IEnumerator LoadScene(Animator? transitionAnim, string sceneName)
    {
        transitionAnim?.SetTrigger("End");
        SceneTransition.NotifyLeaving();
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        yield return new WaitForSeconds(MinimumTransitionSeconds);
        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return null;
    }
}
