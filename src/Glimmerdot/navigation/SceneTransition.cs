using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Navigation;

/// <summary>
/// Every scene's transition: a veil in the background colours that lifts when the scene opens and
/// falls when the trigger "End" is set. On a cold start ("isWarm" false) nothing came before to hide, so the
/// first frame already shows the menu through a thin veil that is soon gone. While "isHeld" is set the veil
/// waits down, for a scene whose pictures are still on their way.
/// </summary>
public static class SceneTransition
{
    public const float EnterSeconds = 0.3f;
    public const float ColdEnterSeconds = 0.25f;
    /// <summary>How dark the veil is in a cold start's first frame.</summary>
    public const float ColdStartAlpha = 0.5f;
    public const float EndSeconds = 0.45f;
    public const string HeldBool = "isHeld";

    /// <summary>Builds the veil and returns its animator; only the main menu starts cold.</summary>
    public static Animator Build(bool warm = true)
    {
        var root = Ui.Canvas("Transition", sortingOrder: 3000);
        var veil = Ui.Fill(root.Transform, "Veil");
        var image = Ui.Panel(veil, Palette.BackgroundBottom, 0, Palette.BackgroundTop);
        image.RaycastTarget = false;
        var group = veil.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var anim = veil.AddComponent<Animator>();
        var entry = anim.AddState("Entry", new AnimationClip(0, false, _ => group.Alpha = 1));
        var cold = anim.AddState("Intro", new AnimationClip(ColdEnterSeconds, false, t => group.Alpha = ColdStartAlpha * (1 - Smooth(t))));
        var quick = anim.AddState("Enter", new AnimationClip(EnterSeconds, false, t => group.Alpha = 1 - Smooth(t)));
        var idle = anim.AddState("Idle", new AnimationClip(0, false, _ => group.Alpha = 0));
        float from = 0;
        var end = anim.AddState("End", new AnimationClip(EndSeconds, false, t =>
        {
            if (t == 0) from = group.Alpha;
            group.Alpha = from + (1 - from) * Smooth(t);
        }));
        anim.DefaultState = entry;
        anim.UnscaledTime = true;
        anim.SetBool("isWarm", warm);
        anim.AddTransition(entry, cold).OnBool("isWarm", false).OnBool(HeldBool, false).AfterExitTime(1);
        anim.AddTransition(entry, quick).OnBool("isWarm", true).OnBool(HeldBool, false).AfterExitTime(1);
        anim.AddTransition(cold, idle).AfterExitTime(1);
        anim.AddTransition(quick, idle).AfterExitTime(1);
        anim.AddAnyStateTransition(end).OnTrigger("End");
        return anim;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
