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

            Assert.Equal(Headless.MeasureWidth(font, "abc", 20f), new RaylibFontMetrics(library).MeasureWidth(font, "abc", 20f));
            Assert.False(library.Face(font).IsUsable);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
