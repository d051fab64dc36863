/*
 * Checks the layout arithmetic on plain values, with no nodes or canvas: linear runs, grids and
 * flows. Each kind has an Arrange, which turns a size, settings and items into one rect per item
 * in the same order, and a Measure, which gives the minimum, preferred and flexible size to ask a
 * parent for. Rects here start at the top left with y growing downwards, unlike the world rects of
 * the node tree. Padding counts in both.
 */
using System.Numerics;
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class LinearLayoutTests
{
    /// <summary>
    /// Sizes across the run are fixed at the given height. The last value is the child's current
    /// size, which matters only when the layout doesn't control that axis.
    /// </summary>
    private static LayoutItem Item(float min, float preferred, float flexible = 0, float height = 50) =>
        new(new LayoutSize(min, preferred, flexible), new LayoutSize(height, height, 0), new Vector2(preferred, height));

    private static void AssertRects(Rect[] expected, Rect[] actual)
    {
        // The length is compared first, so a missing rect fails clearly and not as an index error
        // in the loop.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 2);
            Assert.Equal(expected[i].Y, actual[i].Y, 2);
            Assert.Equal(expected[i].Width, actual[i].Width, 2);
            Assert.Equal(expected[i].Height, actual[i].Height, 2);
        }
    }

    [Fact]
    public void Forced_expansion_shares_spare_width_and_fills_the_height()
    {
        var s = new LinearLayoutSettings { Padding = Padding.All(10), Spacing = 5 };
        // Padding and two gaps leave 600 - 20 - 10 = 570, or 190 for each child, although each
        // prefers 100. Forced height gives 200 - 20 = 180.
        var rects = LinearLayout.Arrange(new Vector2(600, 200), s, [Item(0, 100), Item(0, 100), Item(0, 100)]);
        AssertRects([new(10, 10, 190, 180), new(205, 10, 190, 180), new(400, 10, 190, 180)], rects);
    }

    [Fact]
    public void Without_expansion_the_run_is_aligned_in_the_free_space()
    {
        var s = new LinearLayoutSettings
        {
            Padding = Padding.All(10), Spacing = 5, ChildAlignment = TextAnchor.MiddleCenter,
            ChildForceExpandWidth = false, ChildForceExpandHeight = false,
        };
        // The run is 3 * 100 + 2 * 5 = 310 wide in 580 of room, so it starts at 10 + 135 = 145.
        // Across, a 50 high child starts at 10 + (180 - 50) / 2 = 75.
        var rects = LinearLayout.Arrange(new Vector2(600, 200), s, [Item(0, 100), Item(0, 100), Item(0, 100)]);
        AssertRects([new(145, 75, 100, 50), new(250, 75, 100, 50), new(355, 75, 100, 50)], rects);
    }

    [Fact]
    public void Short_room_shrinks_every_child_in_proportion_towards_its_minimum()
    {
        var s = new LinearLayoutSettings { ChildForceExpandWidth = false };
        // The minimums add up to 150 and the preferred widths to 300. The 80 left above the
        // minimums is shared evenly, 50 + 26.67 = 76.67 each.
        var rects = LinearLayout.Arrange(new Vector2(230, 50), s, [Item(50, 100), Item(50, 100), Item(50, 100)]);
        Assert.All(rects, r => Assert.Equal(230f / 3, r.Width, 2));
        // Even the minimums need 100 here, so the children stay at 50 and run past the end of the
        // 10 wide room.
        var squeezed = LinearLayout.Arrange(new Vector2(10, 50), s, [Item(50, 100), Item(50, 100)]);
        Assert.All(squeezed, r => Assert.Equal(50f, r.Width, 2));
    }

    [Fact]
    public void Spare_room_goes_to_flexible_children_by_weight()
    {
        var s = new LinearLayoutSettings { ChildForceExpandWidth = false };
        // Preferred widths use 300 of 500. The spare 200 is split by weights 1 and 3 into 50 and
        // 150, and the child with no weight stays at 100.
        var rects = LinearLayout.Arrange(new Vector2(500, 50), s, [Item(0, 100, 1), Item(0, 100, 3), Item(0, 100)]);
        Assert.Equal([150f, 250f, 100f], rects.Select(r => r.Width));
        Assert.Equal([0f, 150f, 400f], rects.Select(r => r.X));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 150f)]
    [InlineData(TextAnchor.UpperCenter, 50f, 200f)]
    public void Uncontrolled_children_keep_their_size_inside_expanded_cells(TextAnchor alignment, float first, float second)
    {
        // Expansion is still on, so each child owns a cell of 150, but its own 50 x 50 is kept.
        // Alignment works inside the cell: centred, the first starts at (150 - 50) / 2 = 50.
        var s = new LinearLayoutSettings { ControlChildWidth = false, ControlChildHeight = false, ChildAlignment = alignment };
        var rects = LinearLayout.Arrange(new Vector2(300, 80), s, [Item(0, 50), Item(0, 50)]);
        Assert.Equal([first, second], rects.Select(r => r.X));
        Assert.All(rects, r => Assert.Equal(new Vector2(50, 50), r.Size));
    }

    [Fact]
    public void Vertical_layout_stacks_downwards()
    {
        var s = new LinearLayoutSettings { Vertical = true, Spacing = 10, ChildForceExpandHeight = false, ChildForceExpandWidth = false };
        // Same as Item, but with the run's size in the height, since this layout goes down the
        // page.
        LayoutItem Row(float h) => new(new LayoutSize(0, 200, 0), LayoutSize.Fixed(h), new Vector2(200, h));
        var rects = LinearLayout.Arrange(new Vector2(300, 1000), s, [Row(40), Row(60), Row(20)]);
        AssertRects([new(0, 0, 200, 40), new(0, 50, 200, 60), new(0, 120, 200, 20)], rects);
    }

    [Fact]
    public void Measure_sums_along_the_run_and_takes_the_largest_across()
    {
        // The padding order is left, right, top, bottom, so it adds 1 + 2 = 3 across and 3 + 4 = 7
        // down.
        var s = new LinearLayoutSettings { Padding = new Padding(1, 2, 3, 4), Spacing = 10, ChildForceExpandWidth = false, ChildForceExpandHeight = false };
        var (width, height) = LinearLayout.Measure(s, [Item(20, 100, 1, 30), Item(30, 50, 2, 70)]);
        // Along the run, minimums, preferred widths and weights are added, with one gap of 10 for
        // two children. Height takes the larger child, 70, because they lie side by side.
        Assert.Equal(new LayoutSize(3 + 50 + 10, 3 + 150 + 10, 3), width);
        Assert.Equal(new LayoutSize(7 + 70, 7 + 70, 0), height);
        // No children means no gaps, and only the padding is left.
        Assert.Equal(new LayoutSize(3, 3, 0), LinearLayout.Measure(s, []).Width);
    }
}

public class GridLayoutTests
{
    /// <summary>
    /// The base for the grid tests, which change single settings with a copy and leave this one as
    /// it is.
    /// </summary>
    private static readonly GridLayoutSettings Cells = new() { CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10) };

    private static Vector2[] Origins(Rect[] rects) => rects.Select(r => r.Min).ToArray();

    /// <summary>
    /// The start corner changes the order inside the block, not the block's place: from the upper
    /// right the first child is at x = 110 although the room is 1000 wide. From the lower left,
    /// five children in three columns make two rows, so the first is at y = 110. A vertical axis
    /// fills a column before it moves on.
    /// </summary>
    public static TheoryData<GridLayoutSettings, Vector2, Vector2[]> Cases => new()
    {
        // As many columns as fit: (330 + 10) / 110 = 3.
        { Cells, new(330, 1000), [new(0, 0), new(110, 0), new(220, 0), new(0, 110), new(110, 110)] },
        { Cells with { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2, StartCorner = GridCorner.UpperRight },
            new(1000, 1000), [new(110, 0), new(0, 0), new(110, 110), new(0, 110), new(110, 220)] },
        { Cells with { Constraint = GridConstraint.FixedRowCount, ConstraintCount = 2, StartAxis = GridAxis.Vertical },
            new(1000, 1000), [new(0, 0), new(0, 110), new(110, 0), new(110, 110), new(220, 0)] },
        { Cells with { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, StartCorner = GridCorner.LowerLeft },
            new(1000, 1000), [new(0, 110), new(110, 110), new(220, 110), new(0, 0), new(110, 0)] },
        // A 2 x 3 block (210 x 320) centred in 410 x 420, inside padding 10.
        { Cells with { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 2, ChildAlignment = TextAnchor.MiddleCenter, Padding = Padding.All(10) },
            new(430, 440), [new(110, 60), new(220, 60), new(110, 170), new(220, 170), new(110, 280)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_go_where_the_corner_axis_and_constraint_say(GridLayoutSettings s, Vector2 size, Vector2[] expected)
    {
        // Each case lays out five children, so the last row or column is not full and the expected
        // list has five entries.
        var rects = GridLayout.Arrange(size, s, 5);
        Assert.Equal(expected, Origins(rects));
        Assert.All(rects, r => Assert.Equal(s.CellSize, r.Size));
    }

    [Fact]
    public void Measure_gives_the_block_size_for_the_constraint()
    {
        var fixedColumns = Cells with { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, Padding = Padding.All(5) };
        // Three columns are 3 * 100 + 2 * 10 = 320 wide, plus 10 of padding. Seven children need
        // three rows, which gives the same height. The width passed in is 0 and has no effect,
        // since the column count is fixed.
        var (width, height) = GridLayout.Measure(fixedColumns, 7, 0);
        Assert.Equal(10 + 320f, width.Preferred);
        Assert.Equal(10 + 320f, height.Preferred);

        var flexible = GridLayout.Measure(Cells, 7, 330);
        Assert.Equal(320f, flexible.Height.Preferred); // 3 columns fit, so 3 rows
        // Without a fixed count the grid could go down to a single column, so its minimum is one
        // cell.
        Assert.Equal(100f, flexible.Width.Min);
        Assert.Equal(320f, flexible.Width.Preferred); // ceil(sqrt(7)) = 3 columns
        Assert.Empty(GridLayout.Arrange(new Vector2(100, 100), Cells, 0));
    }
}

public class FlowLayoutTests
{
    /// <summary>
    /// The flow tests use children of one fixed size, so only wrapping and alignment decide the
    /// result.
    /// </summary>
    private static LayoutItem Item(float w, float h) => LayoutItem.Fixed(new Vector2(w, h));

    private static readonly LayoutItem[] Words = [Item(100, 40), Item(150, 60), Item(80, 40), Item(120, 40)];

    [Fact]
    public void Children_wrap_into_rows_as_tall_as_their_tallest_child()
    {
        var s = new FlowLayoutSettings { Spacing = new Vector2(10, 5) };
        // 100 + 10 + 150 = 260 fits, and adding 10 + 80 would make 350, over the 300. The second
        // row starts below the tallest child of the first, at 60 + 5 = 65.
        var rects = FlowLayout.Arrange(new Vector2(300, 500), s, Words);
        Assert.Equal([new Rect(0, 0, 100, 40), new Rect(110, 0, 150, 60), new Rect(0, 65, 80, 40), new Rect(90, 65, 120, 40)], rects);
    }

    [Fact]
    public void Alignment_centres_each_row_and_each_child_in_its_row()
    {
        var s = new FlowLayoutSettings { Spacing = new Vector2(10, 5), ChildAlignment = TextAnchor.MiddleCenter };
        var rects = FlowLayout.Arrange(new Vector2(300, 305), s, Words);
        // Rows of 260 and 210 wide; the 105 tall block starts at (305 - 105) / 2 = 100.
        Assert.Equal([new Vector2(20, 110), new Vector2(130, 100), new Vector2(45, 165), new Vector2(135, 165)], rects.Select(r => r.Min));
    }

    [Fact]
    public void A_child_wider_than_the_row_gets_a_row_of_its_own()
    {
        var rects = FlowLayout.Arrange(new Vector2(100, 500), new FlowLayoutSettings(), [Item(40, 10), Item(250, 10), Item(40, 10)]);
        // The 250 wide child can't fit into 100 anywhere, yet it is placed and not dropped.
        // Neither neighbour can share its row, so three rows of 10 follow each other.
        Assert.Equal([0f, 10f, 20f], rects.Select(r => r.Y));
    }

    [Fact]
    public void Measure_height_depends_on_the_width_and_preferred_width_is_one_row()
    {
        var s = new FlowLayoutSettings { Spacing = new Vector2(10, 5), Padding = Padding.All(2) };
        var (width, height) = FlowLayout.Measure(s, Words, 304);
        // The narrowest usable width is that of the widest child, 150; the preferred width puts
        // all four in one row, 450 and three gaps of 10. Padding adds 4 to both.
        Assert.Equal(new LayoutSize(4 + 150, 4 + 450 + 30, 0), width);
        // The padding takes 4 of the 304, so the children wrap as they do at 300: 60 + 5 + 40 =
        // 105. With 10,000 of room there is one row, as tall as its tallest child.
        Assert.Equal(4 + 105f, height.Preferred);
        Assert.Equal(4 + 60f, FlowLayout.Measure(s, Words, 10_000).Height.Preferred);
    }
}
