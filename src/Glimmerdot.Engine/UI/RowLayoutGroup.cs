
/*
 * Totals the children's sizes along the line and takes the largest across it, lets the group fit
 * itself to that, then places each child from a running cursor, with AlongX choosing the axis.
 */
namespace Glimmerdot.Engine.UI;

/// <summary>Base of the horizontal and vertical groups: children keep their sizes and stand in a line.</summary>
public abstract class RowLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    protected abstract bool AlongX { get; }

    protected override void Arrange()
    {
        int n = Children.Count;
        float along = 0, across = 0;
        for (int i = 0; i < n; i++)
        {
            var s = Children[i].Size;
            along += AlongX ? s.X : s.Y;
            across = MathF.Max(across, AlongX ? s.Y : s.X);
        }
        // Gaps fall only between children: three with Spacing 10 add 20, and Max stops an empty
        // group adding a negative gap.
        along += Math.Max(0, n - 1) * Spacing;
        if (AlongX) FitOwnSize(along + Padding.Horizontal, across + Padding.Vertical);
        else FitOwnSize(across + Padding.Horizontal, along + Padding.Vertical);
        // Read after FitOwnSize, which may have just changed it.
        var size = RectTransform.Size;
        float innerW = size.X - Padding.Horizontal, innerH = size.Y - Padding.Vertical;
        float ax = AlignmentMath.X(ChildAlignment), ay = AlignmentMath.Down(ChildAlignment);
        float cursor = AlongX ? Padding.Left + (innerW - along) * ax : Padding.Top + (innerH - along) * ay;
        for (int i = 0; i < n; i++)
        {
            var c = Children[i];
            // Place collapses the anchors to one point, so passing the resolved size keeps a
            // stretched child's dimensions.
            var s = c.Size;
            if (AlongX)
            {
                Place(c, cursor, Padding.Top + (innerH - s.Y) * ay, s.X, s.Y);
                cursor += s.X + Spacing;
            }
            else
            {
                Place(c, Padding.Left + (innerW - s.X) * ax, cursor, s.X, s.Y);
                cursor += s.Y + Spacing;
            }
        }
    }
}
