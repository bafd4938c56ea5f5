using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>The UI's per-frame work: pointer and key events before the per-frame steps, layout before drawing.</summary>
public static class UiSystem
{
    static UiEvents? Current => World.HasCurrent ? World.Current.Ui : null;

    /// <summary>Whether the pointer is over a raycast target of some canvas this frame.</summary>
    public static bool IsPointerOverUi => Current?.IsPointerOverUi ?? false;

    /// <summary>Whether the UI took this frame's pointer press, drag, release or wheel.</summary>
    public static bool PointerConsumed => Current?.PointerConsumed ?? false;

    /// <summary>The graphic under the pointer this frame.</summary>
    public static Graphic? Hovered => Current?.Hovered;

    /// <summary>The widget last pressed or selected in code, while it stays usable.</summary>
    public static Selectable? Selected => Current?.Selected;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public static InputField? FocusedField => Current?.Selected as InputField;

    internal static void SetSelected(Selectable? target) => Current?.SetSelected(target);

    internal static void ProcessInput(World world, Rect viewport, bool sceneAsShown = false) => world.Ui.Process(viewport, sceneAsShown);

    /// <summary>Sizes every canvas to the view, so code reacting to a resize measures the new rects.</summary>
    internal static void Fit(World world, Rect viewport)
    {
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Canvas c && c.IsActiveAndEnabled) c.Fit(viewport);
    }

    internal static void Layout(World world, Rect viewport)
    {
        var all = world.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Canvas c && c.IsActiveAndEnabled)
            {
                c.Fit(viewport);
                LayoutTree(c.SceneObject);
            }
    }

    // Children first, so a group that fits its size to its children sees their final sizes.
    static void LayoutTree(SceneObject obj)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed) LayoutTree(child);
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController lc && comps[i].Enabled && !comps[i].IsDestroyed)
            {
                try { lc.ApplyLayout(); }
                catch (Exception e) { Debug.LogException(e, comps[i]); }
            }
    }
}
