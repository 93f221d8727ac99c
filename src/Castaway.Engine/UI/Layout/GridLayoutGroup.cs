/*
 * Arranges children in a grid of fixed-size cells, whatever size the children had. Columns picks
 * the column count from the constraint, Rows derives the row count from it, and both the preferred
 * sizes and Place build on these two. The preferred sizes refresh the child list first, while
 * Place works on the list as it stands.
 */
using System.Numerics;

namespace Castaway.Engine.UI;

/// <summary>Children in equal cells, row by row from the top left (slot grids, creature books).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    protected override void AddSettings(ref HashCode h)
    {
        h.Add(cellSize);
        h.Add(spacing);
        h.Add(constraint);
        h.Add(constraintCount);
    }

    public override float preferredWidth
    {
        get
        {
            CollectChildren();
            var cols = Columns(rectTransform.rect.width);
            return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            CollectChildren();
            // Under Flexible the height follows from the current width, so narrowing the rectangle
            // can add rows. With no children there are zero rows and just the padding remains.
            var rows = Rows(Columns(rectTransform.rect.width));
            return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    private int Columns(float width)
    {
        var n = rectChildren.Count;
        var count = Math.Max(1, constraintCount);
        return constraint switch
        {
            Constraint.FixedColumnCount => count,
            Constraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
    }

    private int Rows(int columns) => (rectChildren.Count + columns - 1) / columns;

    protected override void Place(Rect area)
    {
        var n = rectChildren.Count;
        if (n == 0) return;
        var cols = Columns(area.width);
        // Aligns the columns really occupied: two children in a five-column grid are centred as
        // two cells.
        var usedCols = Math.Min(cols, n);
        var rows = Rows(cols);
        var needW = usedCols * cellSize.X + (usedCols - 1) * spacing.X;
        var needH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var left = padding.left + (area.width - padding.horizontal - needW) * childAlignment.Horizontal();
        var top = padding.top + (area.height - padding.vertical - needH) * childAlignment.Vertical();
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            SetChild(rectChildren[i], left + col * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
