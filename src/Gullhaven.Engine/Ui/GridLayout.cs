/*
 * Lays the active children out in equal cells: Fit, reached through Measure when FitContent is
 * set, derives the height from the row count, then Arrange places each child, both counting
 * columns with ColumnsFor.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Engine.Ui;

/// <summary>Children in cells of one size, row by row from the top left; the grid is centred across.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>
    /// A row has one gap fewer than cells, so one gap is added before dividing: 1000 wide, cells
    /// 200, gaps 20 gives 1020 / 220, so 4.
    /// </summary>
    private int ColumnsFor(float innerWidth) =>
        Columns > 0
            ? Columns
            : Math.Max(1, (int)((innerWidth + Spacing.X) / MathF.Max(1, CellSize.X + Spacing.X)));

    private protected override void Fit()
    {
        var count = ActiveChildren().Count;
        var columns = ColumnsFor(Rect.Size.X - Padding.Left - Padding.Right);
        // Rounds up: 7 children in 3 columns take 3 rows; none take 0.
        var rows = (count + columns - 1) / columns;
        var height = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        Rect.SizeDelta = Rect.SizeDelta with { Y = height + Padding.Top + Padding.Bottom };
    }

    internal override void Arrange(Rect rect)
    {
        var children = ActiveChildren();
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        var columns = ColumnsFor(innerWidth);
        // A single short row is centred by its own cells; a short last row keeps the full rows'
        // left edge.
        var used = Math.Min(columns, children.Count);
        var rowWidth = used * CellSize.X + Math.Max(0, used - 1) * Spacing.X;
        var left = Padding.Left + MathF.Max(0, innerWidth - rowWidth) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            // Y runs up from the top edge, so lower rows are more negative.
            var topLeft = new Vector2(
                left + column * (CellSize.X + Spacing.X),
                -Padding.Top - row * (CellSize.Y + Spacing.Y)
            );
            PlaceTopLeft(children[i], topLeft, CellSize);
        }
    }
}
