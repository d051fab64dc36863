/*
 * Checks how AtlasPacker puts padded pictures on fixed-size square pages, opens further pages and
 * gives emptied ones up. Each test builds its own packer, so page numbers and free cells never
 * carry over, but within a test the order of Place and Release calls decides where a picture
 * lands. A slot's Area is the picture without its padding, so the tests add the padding back
 * before comparing cells with each other or with the page.
 */
using Votaro.Engine;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public class AtlasPackerTests
{
    /// <summary>
    /// A cell is the picture plus Pad on both sides, so 60 is the largest side that fits: 60 + 2 *
    /// 2 = 64.
    /// </summary>
    private const int Page = 64, Pad = 2;

    /// <summary>
    /// Strict comparisons let cells share an edge: one ending at X 14 does not overlap one starting
    /// there. Pages are not compared here, so the caller must do that.
    /// </summary>
    private static bool Overlap(RectInt a, RectInt b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static RectInt Padded(RectInt r) => new(r.X - Pad, r.Y - Pad, r.Width + 2 * Pad, r.Height + 2 * Pad);

    [Fact]
    public void Pictures_get_padded_cells_that_stay_on_the_page_and_never_overlap()
    {
        var packer = new AtlasPacker(Page, Pad);
        // The 60 by 60 picture needs a whole page to itself, which forces the spill asserted at
        // the end.
        var sizes = new[] { (10, 10), (20, 8), (8, 20), (30, 30), (5, 5), (12, 12), (60, 60), (1, 1), (16, 4) };
        var slots = sizes.Select(s => packer.Place(s.Item1, s.Item2, out _)).ToArray();

        for (var i = 0; i < slots.Length; i++)
        {
            var cell = Padded(slots[i].Area);
            Assert.Equal(sizes[i], (slots[i].Area.Width, slots[i].Area.Height));
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.X + cell.Width <= Page && cell.Y + cell.Height <= Page, $"cell {i} leaves the page");
            for (var j = 0; j < i; j++)
                Assert.False(slots[i].Page == slots[j].Page && Overlap(cell, Padded(slots[j].Area)), $"cells {j} and {i} overlap");
        }
        Assert.True(slots.Select(s => s.Page).Distinct().Count() > 1, "the fixture should spill onto a second page");
    }

    [Fact]
    public void New_page_is_reported_once_per_page_opened()
    {
        var packer = new AtlasPacker(Page, Pad);
        packer.Place(60, 60, out var first);
        packer.Place(60, 60, out var second);
        packer.Place(10, 10, out var third); // no room left on either page
        Assert.Equal((true, true, true), (first, second, third));
        // The third page holds only one 14 by 14 cell so far, so this picture fits without opening
        // a page.
        packer.Place(10, 10, out var fourth);
        Assert.False(fourth);
    }

    [Fact]
    public void Released_cell_is_reused_and_an_emptied_page_is_given_up_and_its_number_reused()
    {
        var packer = new AtlasPacker(Page, Pad);
        var a = packer.Place(20, 20, out _);
        var b = packer.Place(20, 20, out _);
        // False because b still occupies the page; only a's cell becomes free. The next picture is
        // slightly narrower, 22 by 24 with padding against the freed 24 by 24, and must start at
        // the same corner.
        Assert.False(packer.Release(a));
        var reused = packer.Place(18, 20, out _);
        Assert.Equal((a.Page, a.Area.X, a.Area.Y), (reused.Page, reused.Area.X, reused.Area.Y));

        var other = packer.Place(60, 60, out var opened);
        Assert.True(opened);
        Assert.True(packer.Release(other));
        var again = packer.Place(60, 60, out var reopened);
        Assert.Equal((other.Page, true), (again.Page, reopened));
        Assert.Equal(a.Page, b.Page);
    }

    [Fact]
    public void Rows_used_follow_the_shelves_down_until_a_page_is_full_and_another_opens()
    {
        var packer = new AtlasPacker(Page, Pad);
        // Width, height of each picture; the page it lands on and how far that page's shelves reach then.
        var steps = new (int W, int H, int Page, int Rows)[]
        {
            (10, 10, 0, 14),  // the first shelf
            (10, 10, 0, 14),  // beside it: no more rows
            (20, 20, 0, 38),  // too tall for that shelf: a new one below
            (60, 20, 0, 62),  // a third shelf, almost to the bottom
            (10, 10, 0, 62),  // back on the first shelf
            (30, 30, 1, 34),  // no shelf fits on the full page: another page opens
        };
        var slots = new List<AtlasPacker.Slot>();
        // Rows include padding: shelves 14, 24 and 24 high reach down to 14, 38 and 62. The last
        // picture needs 34 rows and only 2 remain, hence page 1.
        foreach (var (w, h, page, rows) in steps)
        {
            var slot = packer.Place(w, h, out _);
            slots.Add(slot);
            Assert.Equal((page, rows), (slot.Page, packer.RowsUsed(slot.Page)));
        }
        Assert.Equal(62, packer.RowsUsed(0));

        // Emptied, the second page is given up; opened again it starts from the top.
        Assert.True(packer.Release(slots[^1]));
        Assert.Throws<ArgumentException>(() => packer.RowsUsed(1));
        // Tuple items are evaluated left to right, so Place reopens page 1 before RowsUsed asks
        // about it. A 2 by 2 picture takes 2 + 2 * 2 = 6 rows.
        Assert.Equal((1, 6), (packer.Place(2, 2, out _).Page, packer.RowsUsed(1)));
    }

    [Fact]
    public void Tiny_picture_does_not_take_a_much_larger_freed_cell()
    {
        var packer = new AtlasPacker(Page, Pad);
        var big = packer.Place(40, 40, out _);
        packer.Place(4, 4, out _);
        packer.Release(big);
        // Placed at the corner of the freed 44 by 44 cell, the small picture would have the same X
        // as the big one.
        Assert.NotEqual(big.Area.X, packer.Place(4, 4, out _).Area.X);
    }

    /// <summary>
    /// Covers an empty side, a negative side, and each side one past the limit, where 61 + 4 = 65
    /// exceeds the page.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(61, 10)]
    [InlineData(10, 61)]
    public void Sizes_that_cannot_go_on_a_page_are_refused(int width, int height)
    {
        var packer = new AtlasPacker(Page, Pad);
        Assert.False(packer.Fits(width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(width, height, out _));
    }

    [Fact]
    public void Releasing_a_slot_of_a_page_not_in_use_is_refused()
    {
        var packer = new AtlasPacker(Page, Pad);
        var slot = packer.Place(10, 10, out _);
        Assert.True(packer.Release(slot));
        // The first release emptied the page and gave it up, so the same slot now names a page
        // that is not open.
        Assert.Throws<ArgumentException>(() => packer.Release(slot));
    }

    [Fact]
    public void Placing_without_opening_a_page_says_when_there_is_no_room_and_a_named_page_gets_the_picture()
    {
        var packer = new AtlasPacker(Page, Pad);
        Assert.Null(packer.PlaceOnOpenPages(10, 10));

        var first = packer.Place(60, 60, out _);
        var second = packer.Place(20, 20, out var opened);
        Assert.True(opened);
        Assert.Null(packer.PlaceOn(first.Page, 10, 10)); // the first page is full
        Assert.Equal(second.Page, packer.PlaceOn(second.Page, 10, 10)!.Value.Page);
        Assert.Equal(second.Page, packer.PlaceOnOpenPages(10, 10)!.Value.Page);
        // A full open page answers null, whereas a page number that was never opened throws.
        Assert.Throws<ArgumentException>(() => packer.PlaceOn(7, 1, 1));
    }

    [Fact]
    public void Aligned_cells_start_and_end_on_the_alignment_also_when_a_freed_cell_is_reused()
    {
        const int alignment = 8;
        var packer = new AtlasPacker(Page, Pad, alignment);
        var sizes = new[] { (5, 7), (13, 3), (1, 1), (20, 9), (6, 6) };
        var slots = sizes.Select(s => packer.Place(s.Item1, s.Item2, out _)).ToList();
        packer.Release(slots[3]);
        // With padding, 19 by 9 is 23 by 13, which rounds up to 24 by 16, the same cell size as
        // the released 20 by 9 picture.
        slots.Add(packer.Place(19, 9, out _));

        Assert.Equal(slots[3].Area.X, slots[^1].Area.X);
        foreach (var slot in slots)
        {
            var cell = packer.CellOf(slot);
            Assert.Equal((0, 0, 0, 0), (cell.X % alignment, cell.Y % alignment, cell.Width % alignment, cell.Height % alignment));
            // The picture sits exactly Pad in from the cell's corner, so any extra space from
            // rounding lies on the far sides: a width of 5 needs 9 and gets 16.
            Assert.Equal((slot.Area.X - Pad, slot.Area.Y - Pad), (cell.X, cell.Y));
            Assert.True(cell.Width >= slot.Area.Width + 2 * Pad && cell.Height >= slot.Area.Height + 2 * Pad, $"{cell} cuts the padding of {slot.Area}");
        }
    }
}
