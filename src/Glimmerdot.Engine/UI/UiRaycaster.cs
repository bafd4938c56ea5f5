/*
 * Searches a canvas's object tree depth first, later siblings before earlier ones and children
 * before their parent's own graphics, so the first graphic to pass its hit test is the topmost.
 */
using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Finds the topmost raycast-target graphic of a canvas under a point: the reverse of drawing order.</summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(Canvas canvas, Vector2 canvasPoint) => Walk(canvas.SceneObject, canvasPoint);

    static Graphic? Walk(SceneObject obj, Vector2 p)
    {
        var comps = obj.Components;
        // This runs before the children are visited, so a group or clipper that rejects the point
        // rules out the whole subtree, this object's own graphics included.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is CanvasGroup { BlocksRaycasts: false }) return null;
            if (c is CanvasGroup { Alpha: <= 0f }) return null;
            if (c is IClipper clip && !clip.ClipContains(p)) return null;
        }
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            // UiEvents raycasts a nested canvas separately, in its own sorting order.
            if (!child.ActiveSelf || child.IsDestroyed || UiTree.IsCanvasRoot(child)) continue;
            var hit = Walk(child, p);
            if (hit != null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false } g && g.HitTest(p)) return g;
        return null;
    }
}
