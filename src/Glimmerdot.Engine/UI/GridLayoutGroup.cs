using System.Numerics;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// Places children in cells, row by row from the top-left. A column count of 0 fits as many
/// columns as the width holds. With <see cref="LayoutGroup.FitHeight"/> the group grows to its rows (scroll content).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Fixed number of columns; 0 for as many as fit.</summary>
    public int ColumnCount { get; set; }

    public int Columns(float width)
    {
        if (ColumnCount > 0) return ColumnCount;
        float room = width - Padding.Horizontal + Spacing.X;
        return Math.Max(1, (int)MathF.Floor((room + 0.001f) / (CellSize.X + Spacing.X)));
    }

    protected override void Arrange()
    {
        int n = Children.Count;
        var size = RectTransform.Size;
        int cols = Columns(size.X);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        int usedCols = Math.Min(cols, n);
        float blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        FitOwnSize(blockW + Padding.Horizontal, blockH + Padding.Vertical);
        size = RectTransform.Size;
        float x0 = Padding.Left + (size.X - Padding.Horizontal - blockW) * AlignmentMath.X(ChildAlignment);
        float y0 = Padding.Top + (size.Y - Padding.Vertical - blockH) * AlignmentMath.Down(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(Children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
