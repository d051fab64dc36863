using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Tests;

public class RaylibFontMetricsTests
{
    private static readonly RaylibFontMetrics Metrics = new(new FontLibrary());
    private static readonly TrueTypeMetrics Headless = new();

    [NativeRaylibFact]
    public void Widths_match_the_headless_metrics_so_layouts_agree()
    {
        var texts = new[] { "Campaign day 3 — “Votes” …", "WWWWW iiiii", "Àé ß ¿?", "入獎 功" };
        foreach (var font in new[] { Fonts.Regular, Fonts.Bold })
        foreach (var text in texts)
        foreach (var size in new[] { 14f, 40f, 120f })
        {
            var desktop = Metrics.MeasureWidth(font, text, size);
            var headless = Headless.MeasureWidth(font, text, size);
            // The atlas keeps whole-pixel advances: at most one atlas pixel per glyph apart.
            Assert.InRange(desktop, headless - text.Length * size / FontFace.BaseSize, headless + 0.01f);
        }
        Assert.Equal(Headless.LineHeight(Fonts.Regular, 50f), Metrics.LineHeight(Fonts.Regular, 50f), 3);
    }

    [NativeRaylibFact]
    public void Characters_come_from_the_fallback_or_are_added_on_first_use()
    {
        var library = new FontLibrary();
        var metrics = new RaylibFontMetrics(library);
        var face = library.Face(Fonts.Regular);
        var revision = face.Revision;

        Assert.True(metrics.CanDraw(Fonts.Regular, '入'));          // initial set, fallback font
        Assert.Equal(revision, face.Revision);

        Assert.True(metrics.MeasureWidth(Fonts.Regular, "Łódź 数", 40f) > 0); // two new characters, one rebuild
        Assert.Equal(revision + 1, face.Revision);
        Assert.True(metrics.CanDraw(Fonts.Regular, 'Ł'));
        Assert.True(metrics.CanDraw(Fonts.Regular, '数'));
        Assert.Equal(revision + 1, face.Revision);
    }

    [NativeRaylibFact]
    public void A_character_no_font_has_is_measured_as_a_question_mark_and_asked_for_once()
    {
        var library = new FontLibrary();
        var metrics = new RaylibFontMetrics(library);
        const string privateUse = "\uE000";

        Assert.False(metrics.CanDraw(Fonts.Regular, 0xE000));
        var revision = library.Face(Fonts.Regular).Revision;
        Assert.Equal(metrics.MeasureWidth(Fonts.Regular, "?", 30f), metrics.MeasureWidth(Fonts.Regular, privateUse, 30f));
        Assert.Equal(revision, library.Face(Fonts.Regular).Revision);
        Assert.False(metrics.CanDraw(Fonts.Regular, 0xD800)); // a lone surrogate is no character
    }

    [NativeRaylibFact]
    public void An_unreadable_font_measures_like_the_headless_metrics_and_draws_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("votaro-font-");
        try
        {
            var truncated = Path.Combine(folder.FullName, "cut.ttf");
            File.WriteAllBytes(truncated, File.ReadAllBytes(Fonts.Regular.Path)[..300]);
            var font = new FontAsset("cut", truncated);
            var library = new FontLibrary();
            var headless = Headless.MeasureWidth(font, "abc", 20f);
            using var log = new LogCapture();

            Assert.Equal(headless, new RaylibFontMetrics(library).MeasureWidth(font, "abc", 20f));
            Assert.False(library.Face(font).IsUsable);
            var line = Assert.Single(log.Lines); // one clear line, not one per character
            Assert.Contains(truncated, line.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [NativeRaylibFact]
    public void Glyphs_stay_inside_the_atlas_and_apart_when_it_grows()
    {
        var face = new FontLibrary().Face(Fonts.Bold);
        var cjk = new string(Enumerable.Range(0x4E00, 600).Select(c => (char)c).ToArray());
        face.Require(cjk);

        var codepoints = GlyphSet.InitialCodepoints.Concat(cjk.Select(c => (int)c)).Where(face.CanDraw).Distinct().ToArray();
        Assert.True(codepoints.Length > 700);
        var inked = codepoints.Where(c => c != ' ' && c != 0xA0 && c != 0x3000)
            .Select(c => face.Glyph(c).Source)
            .ToArray();
        foreach (var source in inked)
            Assert.True(source.X >= 0 && source.Y >= 0 && source.XMax <= face.AtlasWidth && source.YMax <= face.AtlasHeight, $"{source} is outside the atlas");
        // Padded sources may touch but never share ink.
        var padding = FontFace.Padding;
        for (var i = 0; i < inked.Length; i++)
        for (var j = i + 1; j < inked.Length; j++)
        {
            var a = inked[i];
            var b = inked[j];
            var inkA = new Rect(a.X + padding, a.Y + padding, a.Width - 2 * padding, a.Height - 2 * padding);
            var inkB = new Rect(b.X + padding, b.Y + padding, b.Width - 2 * padding, b.Height - 2 * padding);
            Assert.False(inkA.Width > 0 && inkB.Width > 0 && inkA.Overlaps(inkB), $"{a} overlaps {b}");
        }
    }
}
