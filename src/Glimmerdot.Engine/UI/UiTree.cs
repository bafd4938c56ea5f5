using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Small walks over UI objects shared by drawing, hit testing and layout.</summary>
internal static class UiTree
{
    /// <summary>A nested canvas draws and takes events as a root of its own.</summary>
    public static bool IsCanvasRoot(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas { Enabled: true }) return true;
        return false;
    }

    /// <summary>The nearest component of a type on the object or its ancestors that is active and enabled.</summary>
    public static T? FindUp<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T found && comps[i].IsActiveAndEnabled) return found;
        }
        return null;
    }

    public static bool IsAncestorOrSelf(SceneObject ancestor, SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }
}
