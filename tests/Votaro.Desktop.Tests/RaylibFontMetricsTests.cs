/*
 * Checks the desktop font code: widths against the headless metrics, fallback and missing
 * characters, broken files, and how glyphs are packed into atlas pages. A FontLibrary hands out
 * one face per font; Require, or a measuring or drawing query, adds the characters a face lacks,
 * which raises its Revision and writes patches to its pages. Since faces keep this state, tests
 * that count revisions, log lines or pages create a library of their own instead of using the
 * shared Metrics.
 */
using Votaro.Engine;
using Votaro.Engine.Raylib;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Tests;

[Collection(RaylibWindow.Name)]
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
    public void A_face_prepared_on_a_worker_is_the_one_drawing_finds_and_a_missing_file_is_only_unusable()
    {
        var library = new FontLibrary();
        var missing = new FontAsset("Missing", Path.Combine(Fonts.Folder, "no-such-font.ttf"));

        // The same font twice and a file that does not exist go in together: neither may throw or
        // spoil the usable face.
        library.Prepare([Fonts.Regular, Fonts.Regular, missing]);

        var face = library.Face(Fonts.Regular);
        Assert.Same(face, library.Face(Fonts.Regular));
        Assert.True(face.IsUsable && face.CanDraw('A'));
        Assert.False(library.Face(missing).IsUsable);
    }

    [NativeRaylibFact]
    public void Characters_come_from_the_fallback_or_are_added_on_first_use()
    {
        var library = new FontLibrary();
        var metrics = new RaylibFontMetrics(library);
        var face = library.Face(Fonts.Regular);
        // The revision is the measure of work done: it stays put for characters already there and
        // rises by one for a call that adds several.
        var revision = face.Revision;

        Assert.True(metrics.CanDraw(Fonts.Regular, '入'));          // initial set, fallback font
        Assert.Equal(revision, face.Revision);

        Assert.True(metrics.MeasureWidth(Fonts.Regular, "Łódź 数", 40f) > 0); // two new characters, added together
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

        // This first query makes the face look for the character and give up, so the revision is
        // read only afterwards; measuring must then not raise it again.
        Assert.False(metrics.CanDraw(Fonts.Regular, 0xE000));
        var revision = library.Face(Fonts.Regular).Revision;
        Assert.Equal(metrics.MeasureWidth(Fonts.Regular, "?", 30f), metrics.MeasureWidth(Fonts.Regular, privateUse, 30f));
        Assert.Equal(revision, library.Face(Fonts.Regular).Revision);
        Assert.False(metrics.CanDraw(Fonts.Regular, 0xD800)); // a lone surrogate is no character
    }

    [NativeRaylibFact]
    public void Characters_no_font_has_are_listed_in_the_log_only_up_to_a_bound()
    {
        var face = new FontLibrary().Face(Fonts.Regular);
        // Capturing starts once the face is loaded, so the count below holds only the lines about
        // missing characters.
        using var log = new LogCapture();

        face.Require(new string(Enumerable.Range(0xE000, 200).Select(c => (char)c).ToArray()));
        // One more missing character after the bound was reached must add no line; the closing
        // "and more characters" line is itself part of the bound.
        face.Require("\uF000");

        Assert.Equal(FontFace.MaxMissingWarnings, log.Lines.Count);
        Assert.Contains("and more characters", log.Lines[^1].Message);
    }

    [NativeRaylibFact]
    public void An_unreadable_font_measures_like_the_headless_metrics_and_draws_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("votaro-font-");
        try
        {
            var truncated = Path.Combine(folder.FullName, "cut.ttf");
            // The first 300 bytes are kept, so the file exists and can be opened but is no
            // complete font.
            File.WriteAllBytes(truncated, File.ReadAllBytes(Fonts.Regular.Path)[..300]);
            var font = new FontAsset("cut", truncated);
            var library = new FontLibrary();
            // Measured before the capture starts, so that nothing the headless metrics may log is
            // counted in the single line expected below.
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
    public void Glyphs_stay_inside_their_pages_and_apart_when_they_grow()
    {
        var face = new FontLibrary().Face(Fonts.Bold);
        var cjk = new string(Enumerable.Range(0x4E00, 600).Select(c => (char)c).ToArray());
        face.Require(cjk);

        var codepoints = GlyphSet.InitialCodepoints.Concat(cjk.Select(c => (int)c)).Where(face.CanDraw).Distinct().ToArray();
        // The 600 CJK characters alone cannot pass this, so both the initial set and the added
        // ones are in the check.
        Assert.True(codepoints.Length > 700);
        // The plain, no-break and ideographic spaces are left out, as they have no ink to keep
        // apart.
        var glyphs = codepoints.Where(c => c != ' ' && c != 0xA0 && c != 0x3000).Select(face.Glyph).ToArray();
        var inked = glyphs.Select(g => g.Source).ToArray();
        foreach (var glyph in glyphs)
        {
            var (source, height) = (glyph.Source, face.Pages[glyph.Page]!.Rows);
            Assert.True(source.X >= 0 && source.Y >= 0 && source.XMax <= GlyphPage.Width && source.YMax <= height, $"{source} is outside its page of {height} rows");
        }
        // Padded sources may touch but never share ink.
        var padding = FontFace.Padding;
        for (var i = 0; i < inked.Length; i++)
        for (var j = i + 1; j < inked.Length; j++)
        {
            if (glyphs[i].Page != glyphs[j].Page) continue;
            // Takes the padding off both sides to leave the ink: with a padding of 2, say, a
            // source 20 wide has 16 of ink. An area with no width left is skipped below.
            var a = inked[i];
            var b = inked[j];
            var inkA = new Rect(a.X + padding, a.Y + padding, a.Width - 2 * padding, a.Height - 2 * padding);
            var inkB = new Rect(b.X + padding, b.Y + padding, b.Width - 2 * padding, b.Height - 2 * padding);
            Assert.False(inkA.Width > 0 && inkB.Width > 0 && inkA.Overlaps(inkB), $"{a} overlaps {b}");
        }
    }

    [NativeRaylibFact]
    public void A_new_glyph_goes_into_free_room_and_nothing_already_there_moves_or_changes()
    {
        var face = new FontLibrary().Face(Fonts.Regular);
        face.Require("Name 数");
        // Remembers where each glyph sits before the face grows. ToDictionary throws on a repeated
        // key, so the initial set must hold no duplicates and must not contain the appended
        // character.
        var before = GlyphSet.InitialCodepoints.Append('数').ToDictionary(c => c, face.Glyph);
        // Empties the list of pending changes, so that the patches read later come only from the
        // second Require.
        foreach (var page in face.Pages) page!.TakeChanges(new List<GlyphPage.Patch>());

        face.Require("Name 字数据");

        var written = face.Pages.Select(p =>
        {
            var patches = new List<GlyphPage.Patch>();
            Assert.False(p!.TakeChanges(patches), "no page was emptied");
            return patches;
        }).ToArray();
        // Without a patch the overlap loop below would have nothing to check and pass for no
        // reason.
        Assert.NotEmpty(written.SelectMany(p => p));
        foreach (var (codepoint, glyph) in before)
        {
            Assert.Equal(glyph, face.Glyph(codepoint));
            // A glyph without width covers no pixels, so nothing can be written over it.
            if (glyph.Source.Width == 0) continue;
            foreach (var patch in written[glyph.Page])
            {
                var a = patch.Area;
                Assert.False(new Rect(a.X, a.Y, a.Width, a.Height).Overlaps(glyph.Source), $"U+{codepoint:X4} was written over");
            }
        }
        Assert.NotEqual(face.Glyph('字').Source, face.Glyph('数').Source);
    }

    [NativeRaylibFact]
    public void Pages_stay_bounded_and_the_least_recently_used_one_is_emptied_for_new_glyphs()
    {
        var face = new FontLibrary().Face(Fonts.Regular);
        // Makes a string of consecutive characters. The ranges used in this test do not overlap
        // one another, so a new chunk does not repeat an earlier one.
        static string Chunk(int first, int count) => new(Enumerable.Range(first, count).Select(c => (char)c).ToArray());
        var nickname = Chunk(0x4E00, 20); // asked for again and again, like a player's name on every screen
        var early = Chunk(0x5000, 20);    // asked for once
        face.Require(Chunk(0x8000, 1000)); // fills the first page, which is never emptied
        face.Require(early);
        // This chunk separates the two short ones, so that they land on different pages; on a
        // shared page, each use of the nickname would keep the early characters alive too.
        face.Require(Chunk(0x9000, 700));
        face.Require(nickname);
        Assert.NotEqual(0, face.Glyph(early[0]).Page);
        Assert.NotEqual(face.Glyph(early[0]).Page, face.Glyph(nickname[0]).Page);

        // Thirty rounds of 100 new characters press for room, while the nickname is asked for in
        // each round and so stays recently used.
        for (var first = 0x6000; first < 0x6000 + 3000; first += 100)
        {
            face.Require(Chunk(first, 100));
            face.Require(nickname);
            Assert.InRange(face.Pages.Count(p => p is not null), 1, FontFace.MaxPages);
        }

        Assert.All(nickname, c => Assert.True(face.IsResident(c)));
        Assert.All(GlyphSet.InitialCodepoints.Where(face.CanDraw), c => Assert.Equal(0, face.Glyph(c).Page));
        // Residency has to be checked before CanDraw, because that call brings the character back.
        Assert.False(face.IsResident(early[0]));
        Assert.True(face.CanDraw(early[0])); // given up, then added again when it comes back
        Assert.True(face.IsResident(early[0]));
    }
}
