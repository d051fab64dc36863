/*
 * Checks text widths, line heights, glyph coverage and font parsing against known numbers. The
 * measuring tests use the shipped fonts through the shared TestFonts.Metrics, while the parser
 * tests call TrueTypeFace.Parse directly on built, cut or foreign bytes. Two failure paths are
 * kept apart: Parse throws on bad data, whereas TrueTypeMetrics logs an error and falls back to
 * rough values.
 */
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Tests.UI;

public class TrueTypeMetricsTests
{
    // Expected widths are the sums of the hmtx advances read independently from the shipped files,
    // scaled by size / (hhea ascender - descender): 2384 units for DejaVu Sans, 335 for Droid Sans Fallback.
    [Theory]
    [InlineData("Hello, world", 100f, 508.8926f)]
    [InlineData("A", 2384f, 1401f)]
    [InlineData("W W", 2384f, 2025f + 651f + 2025f)]
    [InlineData("\u2014\u2026", 2384f, 4096f)]
    [InlineData("\u4e2d", 335f, 256f)]          // from the CJK fallback at the same pixel size
    [InlineData("\u3000", 100f, 76.41791f)]
    [InlineData("a\nb", 2384f, 1255f + 1300f)]   // line breaks are zero wide
    public void Regular_font_advances_follow_the_pixel_height_rule(string text, float size, float expected)
    {
        // A size of 2384 makes the scale 1, so those cases read as raw font units. At size 100,
        // "Hello, world" is 12132 * 100 / 2384 = 508.89.
        Assert.Equal(expected, TestFonts.Metrics.MeasureWidth(Fonts.Regular, text, size), 2);
    }

    [Fact]
    public void Bold_is_wider_and_a_line_is_as_tall_as_the_font_size()
    {
        // The same text at the same size is 508.89 wide in the regular font.
        Assert.Equal(582.2987f, TestFonts.Metrics.MeasureWidth(Fonts.Bold, "Hello, world", 100f), 2);
        Assert.Equal(75f, TestFonts.Metrics.LineHeight(Fonts.Regular, 75f), 3);
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('\u2019', true)]
    [InlineData('\u201C', true)]
    [InlineData('\u3000', true)]
    [InlineData('\u4e2d', true)]
    [InlineData('\u3002', true)]
    [InlineData('\uE000', false)]
    public void Shipped_fonts_cover_latin_punctuation_and_cjk_through_the_fallback(char c, bool drawable)
    {
        Assert.Equal(drawable, TestFonts.Metrics.CanDraw(Fonts.Regular, c));
        Assert.Equal(drawable, TestFonts.Metrics.CanDraw(Fonts.Bold, c));
    }

    [Fact]
    public void Without_a_fallback_cjk_is_not_drawable_and_takes_the_missing_glyph_advance()
    {
        // Same file as the regular font but with no fallback given, so the CJK character has
        // nowhere else to be found.
        var latinOnly = new FontAsset("latin", Fonts.Regular.Path);
        Assert.False(TestFonts.Metrics.CanDraw(latinOnly, '\u4e2d'));
        // The scale is 1 here, so 1229 is the raw advance used for a missing glyph. Text that
        // cannot be drawn still takes up room.
        Assert.Equal(1229f, TestFonts.Metrics.MeasureWidth(latinOnly, "\u4e2d", 2384f), 2);
    }

    [Fact]
    public void An_unreadable_font_is_logged_and_measured_roughly()
    {
        // Log is shared by the whole process and may be called from other threads, hence the
        // concurrent queue.
        var messages = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var sink = Log.AddSink((level, m) => { if (level == Log.Level.Error) messages.Enqueue(m); });
        // A new instance keeps the broken font out of the metrics the other tests share.
        var metrics = new TrueTypeMetrics();
        var missing = new FontAsset("missing", Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".ttf"));

        // The rough width is half the font size per character: 4 * 10 * 0.5 = 20.
        Assert.Equal(20f, metrics.MeasureWidth(missing, "abcd", 10f), 3);
        Assert.Equal(10f, metrics.LineHeight(missing, 10f));
        Assert.False(metrics.CanDraw(missing, 'a'));
        // Three calls have used the font by now, but the error is logged once. The filter skips
        // errors that do not mention this font.
        Assert.Single(messages, m => m.Contains("missing"));
    }

    [Fact]
    public void Format4_cmap_maps_delta_and_glyph_array_segments()
    {
        var face = TrueTypeFace.Parse(TinyFontFile.Build());

        // 'b' lies in a segment but maps to glyph 0; 'z' lies in no segment and also gives 0.
        Assert.Equal([1, 2, 3, 5, 0, 0, 0], "ABCabz\uFFFF".Select(c => face.GlyphIndex(c)).ToArray());
        Assert.Equal(1000, face.PixelHeightUnits);
        Assert.Equal(1000, face.UnitsPerEm);
        // Glyph 5 is past the three stored metrics and repeats the last one.
        Assert.Equal([100, 200, 300, 300], new[] { 0, 1, 2, 5 }.Select(face.AdvanceUnits).ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    [InlineData(2000)]
    [InlineData(660_000)] // cmap and hmtx whole, the glyph locations (loca) cut: the rasteriser would read past the end
    [InlineData(759_000)] // only the last table cut
    public void A_truncated_file_is_rejected_as_invalid(int length)
    {
        // The range throws if the file is shorter than the requested length, so the shipped font
        // must stay longer than the largest case. A length of 11 is one byte short of the file
        // header.
        var bytes = File.ReadAllBytes(Fonts.Regular.Path)[..length];
        Assert.Throws<InvalidDataException>(() => TrueTypeFace.Parse(bytes));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_rejected()
    {
        // At 30 bytes this is longer than the 12-byte header, so a check for a minimum header
        // length alone would let it through.
        var bytes = System.Text.Encoding.ASCII.GetBytes("<html>not a font at all</html>");
        Assert.Throws<InvalidDataException>(() => TrueTypeFace.Parse(bytes));
    }
}
