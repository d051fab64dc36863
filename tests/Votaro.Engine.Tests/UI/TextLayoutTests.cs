/*
 * Checks how TextLayout breaks text into lines, sizes it and places it in a box. Box widths are
 * mostly measured with TestFonts, whose metrics are also handed to the layout, so a case can ask
 * for a box that fits one phrase exactly. The wrapping tests go through Lines, which reduces a
 * layout to one string per line. The alignment, overflow and rich text tests read the positions
 * and sizes of the block directly.
 */
using System.Numerics;
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// At this size one line is 40 high, since the line height of the shipped regular font equals
    /// the font size.
    /// </summary>
    private const float Size = 40f;
    /// <summary>
    /// Tests vary this with a `with` expression. They rely on its defaults: long lines wrap, markup
    /// is parsed, and lines past the bottom are kept.
    /// </summary>
    private static readonly TextSettings Plain = new(Fonts.Regular, Size);
    private static readonly float Line = TestFonts.LineHeight(Size);

    /// <summary>
    /// Joins the runs of each line, so a style change inside a line does not show in the result.
    /// The box is 10,000 high, which leaves only the width to decide the breaks.
    /// </summary>
    private static string[] Lines(string text, float width, TextSettings? settings = null) =>
        TextLayout.Layout(text, settings ?? Plain, new Vector2(width, 10_000), TestFonts.Metrics)
            .Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    // The box is exactly as wide as `fitting`, so that much fits and one more character does not.
    [Theory]
    [InlineData("The quick brown fox jumps", "The quick brown", new[] { "The quick brown", "fox jumps" })]
    [InlineData("The quick brown fox jumps", "The quick brow", new[] { "The quick", "brown fox", "jumps" })]
    [InlineData("one two", "one two", new[] { "one two" })]
    [InlineData("one   two", "one", new[] { "one", "two" })]                        // spaces at a soft break vanish
    [InlineData("one\n  two", "one two", new[] { "one", "  two" })]                  // indentation after "\n" stays
    [InlineData("a\nb", "a b c", new[] { "a", "b" })]
    [InlineData("a\n", "a", new[] { "a", "" })]
    [InlineData("\n\n", "a", new[] { "", "", "" })]
    [InlineData("a\r\nb", "a b", new[] { "a", "b" })]
    [InlineData("Supercalifragilistic", "Superca", new[] { "Superca", "lifragilis", "tic" })]
    [InlineData("to Supercalifragilistic", "Superca", new[] { "to", "Superca", "lifragilis", "tic" })]
    [InlineData("中文字符测试", "中文字", new[] { "中文字", "符测试" })]
    [InlineData("Vote 投票日 now", "Vote 投票", new[] { "Vote 投票", "日 now" })]
    public void Wraps_at_the_right_place(string text, string fitting, string[] expected)
    {
        // The width is the exact sum for `fitting`, with no slack, so a layout that demanded spare
        // room would break one word too early.
        Assert.Equal(expected, Lines(text, TestFonts.Width(fitting, Size)));
    }

    [Fact]
    public void A_word_is_not_broken_where_its_style_changes()
    {
        // The box has room for "x " and the bold "Bo" but not for "ld". If the end of a run
        // counted as a break, the result would be "x Bo" and "ld"; instead the whole word moves
        // down.
        var width = TestFonts.Width("x ", Size) + TestFonts.Width("Bo", Size, Fonts.Bold) + 1;
        Assert.Equal(["x", "Bold"], Lines("x <b>Bo</b>ld", width));
    }

    [Fact]
    public void A_box_as_wide_as_the_preferred_width_keeps_the_text_on_one_line()
    {
        // The preferred width is fed straight back as the box width, so measuring and wrapping
        // must add up advances alike. A small rounding difference between them would push the last
        // word onto a second line.
        foreach (var text in new[] { "Campaign funds: 1,250,000", "A fair and honest count", "投票 day" })
        {
            var preferred = TextLayout.PreferredWidth(text, Plain, TestFonts.Metrics);
            Assert.Single(Lines(text, preferred));
        }
    }

    [Fact]
    public void No_wrap_keeps_long_lines_and_still_breaks_at_newlines()
    {
        // The box is only 10 wide, far less than the first line, so the newline is the only thing
        // that can break this text.
        var settings = Plain with { HorizontalOverflow = HorizontalWrapMode.Overflow };
        Assert.Equal(["a very long line indeed", "b"], Lines("a very long line indeed\nb", 10, settings));
    }

    [Fact]
    public void Preferred_size_follows_lines_and_line_spacing()
    {
        const string text = "The quick brown fox jumps over the lazy dog";
        var width = TestFonts.Width("The quick brown", Size);

        // Empty text has no height at all, whereas one short word already takes a full line.
        Assert.Equal(0f, TextLayout.PreferredHeight("", Plain, width, TestFonts.Metrics));
        Assert.Equal(Line, TextLayout.PreferredHeight("The", Plain, width, TestFonts.Metrics), 3);
        var lines = Lines(text, width).Length;
        // Guards the checks below: with a single line the spacing factor would have nothing to act
        // on.
        Assert.True(lines >= 3);
        Assert.Equal(lines * Line, TextLayout.PreferredHeight(text, Plain, width, TestFonts.Metrics), 3);
        // Spacing stretches the step from one line to the next, not the last line itself. Three
        // lines at 1.5 give 2 * 40 * 1.5 + 40 = 160.
        Assert.Equal((lines - 1) * Line * 1.5f + Line,
            TextLayout.PreferredHeight(text, Plain with { LineSpacing = 1.5f }, width, TestFonts.Metrics), 3);
        // Preferred width breaks only at newlines and takes the widest line, here the middle one.
        Assert.Equal(TestFonts.Width("one two three", Size),
            TextLayout.PreferredWidth("one\none two three\ntwo", Plain, TestFonts.Metrics), 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_each_line_and_the_block_in_the_box(TextAnchor anchor, float h, float v)
    {
        // The free space is multiplied by 0, 0.5 or 1. Vertically the block of two lines leaves
        // 300 - 80 = 220, so a middle anchor starts it at 110 and puts the second line at 150.
        var box = new Vector2(600, 300);
        var block = TextLayout.Layout("short\nlonger line", Plain with { Alignment = anchor }, box, TestFonts.Metrics);
        var blockTop = (box.Y - 2 * Line) * v;
        for (var i = 0; i < 2; i++)
        {
            var line = block.Lines[i];
            // Each line is shifted by its own width, so the two lines get different x positions
            // unless they are left-aligned.
            Assert.Equal((box.X - line.Width) * h, line.Runs[0].Position.X, 3);
            Assert.Equal(blockTop + i * Line, line.Runs[0].Position.Y, 3);
        }
    }

    [Fact]
    public void Truncate_drops_lines_crossing_the_bottom_and_overflow_keeps_them()
    {
        // The box is 100 high and the third line spans 80 to 120, so it crosses the bottom edge
        // without lying wholly outside.
        var box = new Vector2(10_000, Line * 2.5f);
        const string text = "1\n2\n3";
        var truncated = TextLayout.Layout(text, Plain with { VerticalOverflow = VerticalWrapMode.Truncate }, box, TestFonts.Metrics);
        var overflowing = TextLayout.Layout(text, Plain with { Alignment = TextAnchor.MiddleLeft }, box, TestFonts.Metrics);

        Assert.Equal(2, truncated.Lines.Count);
        // The reported size still counts the dropped line: 120, not 80.
        Assert.Equal(3 * Line, truncated.Size.Y, 3);
        Assert.Equal(3, overflowing.Lines.Count);
        // The free space is negative here: (100 - 120) / 2 puts the first line's top at -10.
        Assert.True(overflowing.Lines[0].Top < 0, "a middle-aligned overflow spills above the box too");
    }

    [Fact]
    public void Rich_text_runs_carry_their_font_size_and_colour_and_share_a_baseline()
    {
        var red = new Color(1, 0, 0);
        var block = TextLayout.Layout("a <b>bold</b> <size=80><color=#FF0000>big</color></size>", Plain,
            new Vector2(10_000, 1000), TestFonts.Metrics);
        // Single also proves that the size change does not start a new line.
        var runs = block.Lines.Single().Runs;

        Assert.Equal(["a ", "bold", " ", "big"], runs.Select(r => r.Text));
        Assert.Equal(Fonts.Bold, runs[1].Font);
        Assert.Equal(TestFonts.Width("bold", Size, Fonts.Bold), runs[1].Width, 3);
        Assert.Equal((80f, (Color?)red), (runs[3].FontSize, runs[3].Color));
        // The tallest run sets the height of the whole line.
        Assert.Equal(TestFonts.LineHeight(80), block.Lines[0].Height, 3);
        // Runs follow each other without a gap, each starting where the one before ends.
        Assert.Equal(runs[2].Position.X + runs[2].Width, runs[3].Position.X, 3);
        // Position.Y is the top of a run and grows downwards, so on a shared baseline the smaller
        // run has the larger value.
        Assert.True(runs[0].Position.Y > runs[3].Position.Y, "the small run sits lower, on the big run's baseline");
    }

    [Fact]
    public void Markup_is_plain_text_when_rich_text_is_off()
    {
        // The tags must come through letter by letter, as one line.
        Assert.Equal(["<b>x</b>"], Lines("<b>x</b>", 10_000, Plain with { RichText = false }));
    }
}
