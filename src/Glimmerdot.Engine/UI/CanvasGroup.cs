using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Fades and switches off a whole subtree of the UI: alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>False makes every widget below ignore the pointer and the keyboard.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups above an object let its widgets be used.</summary>
    internal static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }
}
