using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>Base of the groups that place their active children before drawing; may size its own rect to fit them.</summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    protected readonly List<RectTransform> Children = new();

    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;
    /// <summary>Sizes the group's own width to its children (a content-size fitter).</summary>
    public bool FitWidth { get; set; }
    /// <summary>Sizes the group's own height to its children (a content-size fitter).</summary>
    public bool FitHeight { get; set; }

    void ILayoutController.ApplyLayout()
    {
        CollectChildren();
        Arrange();
    }

    /// <summary>Places the children collected in <see cref="Children"/>.</summary>
    protected abstract void Arrange();

    void CollectChildren()
    {
        Children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.SceneObject.ActiveSelf || c.SceneObject.IsDestroyed || c is not RectTransform rt) continue;
            if (c.SceneObject.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true }) continue;
            Children.Add(rt);
        }
    }

    /// <summary>Sets the group's own size along the fitted axes, keeping its anchors and pivot.</summary>
    protected void FitOwnSize(float width, float height)
    {
        if (!FitWidth && !FitHeight) return;
        var rt = RectTransform;
        var parent = rt.Parent as RectTransform;
        var ps = parent?.Size ?? Vector2.Zero;
        var sd = rt.SizeDelta;
        if (FitWidth) sd.X = width - (rt.AnchorMax.X - rt.AnchorMin.X) * ps.X;
        if (FitHeight) sd.Y = height - (rt.AnchorMax.Y - rt.AnchorMin.Y) * ps.Y;
        if (Vector2.DistanceSquared(sd, rt.SizeDelta) > 1e-6f) rt.SizeDelta = sd;
    }

    /// <summary>Puts a child's top-left corner at (x, down) from the group rect's top-left, with the given size.</summary>
    protected static void Place(RectTransform child, float x, float down, float width, float height)
    {
        var topLeft = new Vector2(0, 1);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        var size = new Vector2(width, height);
        if (Vector2.DistanceSquared(child.SizeDelta, size) > 1e-6f) child.SizeDelta = size;
        var pivot = child.Pivot;
        var pos = new Vector2(x + pivot.X * width, -(down + (1 - pivot.Y) * height));
        if (Vector2.DistanceSquared(child.AnchoredPosition, pos) > 1e-6f) child.AnchoredPosition = pos;
    }
}
