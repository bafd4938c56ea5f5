/*
 * Checks where the grid, row and column layout groups put their children and how they size
 * themselves. Each test adds children under a group, runs a frame so that the layout happens, and
 * compares world rects. A Rect is given by its lower left corner and size, with y upwards, so
 * lower rows have smaller y values.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_fits_its_height()
    {
        using var ui = new UiFixture();
        var content = ui.Rect("content", 0, 0, 1000, 10);
        // With the pivot on the top edge, growing from 10 to 700 units extends the grid downwards
        // only.
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        var grid = content.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(180, 180);
            g.Spacing = new Vector2(20, 30);
            g.Padding = new Padding(10, 10, 40, 60);
            g.ColumnCount = 5;
            g.FitHeight = true;
        });
        var cells = Enumerable.Range(0, 12).Select(i => ui.Rect($"c{i}", 0, 0, 50, 50, content.Transform)).ToList();
        var hidden = ui.Rect("hidden", 0, 0, 50, 50, content.Transform);
        hidden.SetActive(false);
        ui.Host.Step();

        // Three rows: 40 + 3 * 180 + 2 * 30 + 60.
        Assert.Equal(700, content.RectTransform.Size.Y, 3);
        var top = content.RectTransform.WorldRect.YMax;
        Assert.Equal(0, top, 3); // pivot at the top keeps the top edge
        // Left edge -500 plus padding 10 gives -490; top 0 less padding 40 and the cell height 180
        // gives -220.
        Assert.Equal(new Rect(-490, -220, 180, 180), cells[0].RectTransform.WorldRect);
        Assert.Equal(new Rect(-290, -220, 180, 180), cells[1].RectTransform.WorldRect);
        Assert.Equal(new Rect(-490, -430, 180, 180), cells[5].RectTransform.WorldRect);
        // Cell 11 is in the third row, second column: x is -490 + 200, and y is -220 less two row
        // steps of 210.
        Assert.Equal(new Rect(-290, -640, 180, 180), cells[11].RectTransform.WorldRect);
    }

    /// <summary>
    /// A ColumnCount of 0 fits columns to the width given: five need 5 * 180 + 4 * 20 = 980 of
    /// 1000, a sixth would need 1180. Any other count here is used as it is. Columns is asked
    /// directly, so no frame is needed.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]      // as many columns as fit
    [InlineData(3, 3)]
    public void Grid_columns_are_fixed_or_fit_the_width(int constraint, int expected)
    {
        using var ui = new UiFixture();
        var grid = ui.Rect("g", 0, 0, 1000, 1000).Add<GridLayoutGroup>(g => { g.CellSize = new Vector2(180, 180); g.Spacing = new Vector2(20, 20); g.ColumnCount = constraint; });
        Assert.Equal(expected, grid.Columns(1000));
    }

    [Fact]
    public void A_row_centres_its_children_with_spacing()
    {
        using var ui = new UiFixture();
        var row = ui.Rect("hearts", 0, 0, 600, 100);
        row.Add<HorizontalLayoutGroup>(g => { g.Spacing = 20; g.ChildAlignment = Alignment.MiddleCenter; });
        var hearts = Enumerable.Range(0, 3).Select(i => ui.Rect($"h{i}", 0, 0, 80, 60, row.Transform)).ToList();
        ui.Host.Step();
        // 3 * 80 + 2 * 20 = 280 wide, centred in 600.
        Assert.Equal(new Rect(-140, -30, 80, 60), hearts[0].RectTransform.WorldRect);
        Assert.Equal(new Rect(60, -30, 80, 60), hearts[2].RectTransform.WorldRect);

        var column = ui.Rect("column", 0, 0, 200, 10);
        column.Add<VerticalLayoutGroup>(g => { g.Spacing = 10; g.FitHeight = true; g.Padding = Padding.All(5); });
        var items = Enumerable.Range(0, 2).Select(i => ui.Rect($"v{i}", 0, 0, 100, 40, column.Transform)).ToList();
        ui.Host.Step();
        // Two items of 40, one gap of 10 and padding of 5 at both ends make 100. The pivot is
        // central, so the column grows both ways, to run from 50 down to -50.
        Assert.Equal(100, column.RectTransform.Size.Y, 3);
        // No alignment is set, so items start at the top left inside the padding: x is -100 + 5, y
        // is 50 - 5 - 40.
        Assert.Equal(new Rect(-95, 5, 100, 40), items[0].RectTransform.WorldRect);
    }
}
