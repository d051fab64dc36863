/*
 * Works out what size a grid of equal cells asks for and where each cell goes, from the settings
 * and a child count alone, so the children's own sizes play no part. Measure and Arrange share no
 * state and each derive columns and rows for themselves through the same helpers, so a change to
 * how cells are counted must be made in both. Rects come back in child order, with y running down
 * from the container's top-left corner.
 */
using System.Numerics;

namespace Votaro.Engine.UI;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>How a grid of equal cells is laid out.</summary>
public sealed record GridLayoutSettings
{
    public Padding Padding { get; init; }
    public Vector2 CellSize { get; init; } = new(100, 100);
    public Vector2 Spacing { get; init; }
    /// <summary>The corner the first cell goes in.</summary>
    public GridCorner StartCorner { get; init; } = GridCorner.UpperLeft;
    /// <summary>Horizontal fills a row before the next; vertical fills a column.</summary>
    public GridAxis StartAxis { get; init; } = GridAxis.Horizontal;
    public TextAnchor ChildAlignment { get; init; } = TextAnchor.UpperLeft;
    public GridConstraint Constraint { get; init; } = GridConstraint.Flexible;
    public int ConstraintCount { get; init; } = 2;
}

/// <summary>
/// Equal cells in rows and columns. With no constraint as many columns fit as the width allows
/// (and as many rows as the height allows when filling column first); a fixed column or row count
/// sets that side and derives the other. The used cells are aligned as one block; lines of cells
/// beyond the container's edge carry on past it.
/// </summary>
public static class GridLayout
{
    /// <summary>
    /// Only the height of a Flexible grid depends on containerWidth; the width wishes come from the
    /// constraint and the count.
    /// </summary>
    public static (LayoutSize Width, LayoutSize Height) Measure(GridLayoutSettings s, int count, float containerWidth)
    {
        int minColumns, preferredColumns;
        switch (s.Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = ConstraintCount(s);
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, ConstraintCount(s));
                break;
            default:
                minColumns = 1;
                // Asks for a roughly square grid: 10 children prefer 4 columns. A count of 0 gives
                // 0 columns, which Span turns into bare padding.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        var rows = s.Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, ConstraintCount(s)),
            GridConstraint.FixedRowCount => ConstraintCount(s),
            _ => CeilDiv(count, CellsThatFit(containerWidth, s.Padding.Horizontal, s.CellSize.X, s.Spacing.X)),
        };
        var height = Span(s.Padding.Vertical, s.CellSize.Y, s.Spacing.Y, rows);
        return (new LayoutSize(Span(s.Padding.Horizontal, s.CellSize.X, s.Spacing.X, minColumns),
                Span(s.Padding.Horizontal, s.CellSize.X, s.Spacing.X, preferredColumns), 0),
            LayoutSize.Fixed(height));
    }

    public static Rect[] Arrange(Vector2 size, GridLayoutSettings s, int count)
    {
        // Must come before the clamp below, since Math.Clamp throws when its maximum (count) is
        // under its minimum (1).
        if (count == 0) return [];
        int columns, rows;
        switch (s.Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = ConstraintCount(s);
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = ConstraintCount(s);
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = CellsThatFit(size.X, s.Padding.Horizontal, s.CellSize.X, s.Spacing.X);
                rows = CellsThatFit(size.Y, s.Padding.Vertical, s.CellSize.Y, s.Spacing.Y);
                break;
        }

        var horizontal = s.StartAxis == GridAxis.Horizontal;
        var perLine = Math.Clamp(horizontal ? columns : rows, 1, count);
        var lines = CeilDiv(count, perLine);
        var usedColumns = horizontal ? perLine : lines;
        var usedRows = horizontal ? lines : perLine;

        var startX = LayoutAxis.StartOffset(size.X, s.Padding.Left, s.Padding.Horizontal,
            Span(0, s.CellSize.X, s.Spacing.X, usedColumns), s.ChildAlignment.Horizontal());
        var startY = LayoutAxis.StartOffset(size.Y, s.Padding.Top, s.Padding.Vertical,
            Span(0, s.CellSize.Y, s.Spacing.Y, usedRows), s.ChildAlignment.Vertical());
        var fromRight = s.StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = s.StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var rects = new Rect[count];
        for (var i = 0; i < count; i++)
        {
            var column = horizontal ? i % perLine : i / perLine;
            var row = horizontal ? i / perLine : i % perLine;
            // Mirrors within the used columns, so a partly filled row starts at the block's right
            // edge: with 3 columns, child 3 moves from column 0 to column 2.
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = usedRows - 1 - row;
            rects[i] = new Rect(startX + (s.CellSize.X + s.Spacing.X) * column, startY + (s.CellSize.Y + s.Spacing.Y) * row,
                s.CellSize.X, s.CellSize.Y);
        }
        return rects;
    }

    /// <summary>
    /// Floors the count at 1 because CeilDiv divides by it.
    /// </summary>
    private static int ConstraintCount(GridLayoutSettings s) => Math.Max(1, s.ConstraintCount);

    /// <summary>
    /// n cells need n * cell + (n - 1) * spacing, hence the one extra spacing in the dividend: 320
    /// wide, no padding, cell 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps rounding
    /// error from dropping a cell that fits exactly. A step of zero or less would break the
    /// division, so it counts as unlimited.
    /// </summary>
    private static int CellsThatFit(float available, float padding, float cell, float spacing) =>
        cell + spacing <= 0
            ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((available - padding + spacing + 0.001f) / (cell + spacing)));

    private static float Span(float padding, float cell, float spacing, int cells) =>
        cells <= 0 ? padding : padding + cell * cells + spacing * (cells - 1);

    /// <summary>
    /// Widened to long because b can be int.MaxValue, where a + b - 1 would overflow an int.
    /// </summary>
    private static int CeilDiv(int a, int b) => (int)(((long)a + b - 1) / b);
}
