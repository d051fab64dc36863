using System.Numerics;

namespace Votaro.Engine.UI;

/// <summary>How children flow in rows like words in a paragraph.</summary>
public sealed record FlowLayoutSettings
{
    public Padding Padding { get; init; }
    /// <summary>X between neighbours in a row, Y between rows.</summary>
    public Vector2 Spacing { get; init; }
    /// <summary>Horizontal part aligns each row, vertical part aligns the rows as a block and each child inside its row.</summary>
    public TextAnchor ChildAlignment { get; init; } = TextAnchor.UpperLeft;
    /// <summary>When set children take their preferred size; otherwise they keep their own.</summary>
    public bool ControlChildSize { get; init; } = true;
}

/// <summary>
/// Children placed left to right, starting a new row when the next would cross the inner width
/// (a child wider than the row gets a row to itself). A row is as tall as its tallest child.
/// </summary>
public static class FlowLayout
{
    private const float FitTolerance = 0.01f;

    public static (LayoutSize Width, LayoutSize Height) Measure(FlowLayoutSettings s, IReadOnlyList<LayoutItem> children, float containerWidth)
    {
        var sizes = Sizes(s, children);
        var widest = sizes.Count == 0 ? 0 : sizes.Max(v => v.X);
        var oneRow = sizes.Sum(v => v.X) + s.Spacing.X * Math.Max(0, sizes.Count - 1);
        var rows = Rows(s, sizes, containerWidth);
        var height = s.Padding.Vertical + rows.Sum(r => r.Height) + s.Spacing.Y * Math.Max(0, rows.Count - 1);
        return (new LayoutSize(s.Padding.Horizontal + widest, s.Padding.Horizontal + oneRow, 0), LayoutSize.Fixed(height));
    }

    public static Rect[] Arrange(Vector2 size, FlowLayoutSettings s, IReadOnlyList<LayoutItem> children)
    {
        var sizes = Sizes(s, children);
        var rows = Rows(s, sizes, size.X);
        var blockHeight = rows.Sum(r => r.Height) + s.Spacing.Y * Math.Max(0, rows.Count - 1);
        var y = LayoutAxis.StartOffset(size.Y, s.Padding.Top, s.Padding.Vertical, blockHeight, s.ChildAlignment.Vertical());
        var rects = new Rect[children.Count];
        foreach (var row in rows)
        {
            var x = LayoutAxis.StartOffset(size.X, s.Padding.Left, s.Padding.Horizontal, row.Width, s.ChildAlignment.Horizontal());
            for (var i = row.First; i < row.First + row.Count; i++)
            {
                var childY = y + (row.Height - sizes[i].Y) * s.ChildAlignment.Vertical();
                rects[i] = new Rect(x, childY, sizes[i].X, sizes[i].Y);
                x += sizes[i].X + s.Spacing.X;
            }
            y += row.Height + s.Spacing.Y;
        }
        return rects;
    }

    private readonly record struct Row(int First, int Count, float Width, float Height);

    private static List<Vector2> Sizes(FlowLayoutSettings s, IReadOnlyList<LayoutItem> children) =>
        children.Select(c => s.ControlChildSize
            ? new Vector2(Math.Max(c.Width.Min, c.Width.Preferred), Math.Max(c.Height.Min, c.Height.Preferred))
            : c.CurrentSize).ToList();

    private static List<Row> Rows(FlowLayoutSettings s, List<Vector2> sizes, float containerWidth)
    {
        var inner = containerWidth - s.Padding.Horizontal;
        var rows = new List<Row>();
        int first = 0, count = 0;
        float width = 0, height = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            var needed = count == 0 ? sizes[i].X : width + s.Spacing.X + sizes[i].X;
            if (count > 0 && needed > inner + FitTolerance)
            {
                rows.Add(new Row(first, count, width, height));
                first = i;
                count = 0;
                width = height = 0;
                needed = sizes[i].X;
            }
            width = needed;
            height = Math.Max(height, sizes[i].Y);
            count++;
        }
        if (count > 0) rows.Add(new Row(first, count, width, height));
        return rows;
    }
}
