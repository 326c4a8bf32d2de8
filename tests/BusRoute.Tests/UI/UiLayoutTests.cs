/*
 * Checks the arithmetic that places equal cells in rows, columns and grids, and that stacks rows
 * of unequal height. The layouts are picked by name from the theory data, and each places one cell
 * by its index, counted from 0.
 */
using System.Numerics;
using BusRoute.Engine.UI;
using BusRoute.Tests.Support;

namespace BusRoute.Tests.UI;

public class UiLayoutTests
{
    public static readonly TheoryData<string, int, float, float, float, float> Cells = new()
    {
        // layout, cell, then the cell's rect in a 1000×500 parent
        { "row from the top left", 2, 250, 10, 100, 50 },
        { "column from the top right", 2, 840, 140, 100, 50 },
        { "row from the bottom", 1, 560, 430, 100, 50 },
        { "grid of three, second row", 4, 140, 75, 100, 50 },
        { "grid of three, first cell", 0, 10, 10, 100, 50 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_sits_where_its_layout_puts_it(string layout, int cell, float x, float y, float width, float height)
    {
        var size = new Vector2(100, 50);
        // A cell's step is its size plus the gap: cell 2 of the first row is at 10 + 2 × 120 =
        // 250. In the grid, cell 4 is column 1 of row 1, at 10 + 130 and 10 + 65. Both grid names
        // fall to the last arm.
        var grid = layout switch
        {
            "row from the top left" => UiLayout.Row(Anchors.TopLeft, new Vector2(10, 10), size, gap: 20),
            "column from the top right" => UiLayout.Column(Anchors.TopRight, new Vector2(-60, 10), size, gap: 15),
            "row from the bottom" => UiLayout.Row(Anchors.Bottom, new Vector2(10, -20), size, gap: 0),
            _ => UiLayout.Grid(3, Anchors.TopLeft, new Vector2(10, 10), size, new Vector2(30, 15)),
        };
        var ui = EngineHost.ForUi();
        var rect = grid.Place(ui.Box("Parent", 0, 0, 1000, 500).CreateChild("Cell"), cell);
        Assert.Equal(new Rect(x, y, width, height), rect.ScreenRect);
    }

    [Fact]
    public void A_cursor_stacks_rows_of_different_heights()
    {
        var rows = new ColumnCursor(top: 18, gap: 6);
        // Next returns the row's top, then moves on by height and gap: 18 + 34 + 6 = 58. Bottom
        // leaves out the last gap: 164 + 40 = 204.
        Assert.Equal([18f, 58f, 164f], new[] { rows.Next(34), rows.Next(100), rows.Next(40) });
        Assert.Equal(204, rows.Bottom);
    }
}
