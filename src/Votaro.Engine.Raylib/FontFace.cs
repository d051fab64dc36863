using Raylib_cs;
using Votaro.Engine.Rendering;
using Votaro.Engine.UI;

namespace Votaro.Engine.Raylib;

/// <summary>One glyph of an atlas, measured at <see cref="FontFace.BaseSize"/>. Source includes the padding and lies on page <c>Page</c>.</summary>
internal readonly record struct AtlasGlyph(float Advance, float OffsetX, float OffsetY, Rect Source, int Page);

/// <summary>
/// The CPU side of a font: every glyph the game asked for, rendered once at a large size onto fixed-size
/// pages (the main face first, its fallback for what the main face lacks) and scaled at draw time.
/// A character seen for the first time is rendered alone and written into free room on a page; nothing
/// already there moves. At most <see cref="MaxPages"/> pages are kept: when they are full, the page asked
/// for least recently (never the first, which holds the starting set) is emptied for new glyphs, and its
/// glyphs are rendered again if they come back.
/// </summary>
internal sealed class FontFace
{
    public const int BaseSize = 96;
    /// <summary>Wide enough that the smaller mip levels do not bleed neighbouring glyphs together.</summary>
    public const int Padding = 8;
    public const int MaxPages = 4;
    private const int WhiteBlockSize = 8;
    private const int QuestionMark = '?';
    private const int FirstPage = 0;
    /// <summary>A text full of characters no font has would otherwise write a line for each.</summary>
    public const int MaxMissingWarnings = 20;

    private readonly FontAsset _asset;
    private readonly FaceFile? _main;
    private readonly FaceFile? _fallback;
    private readonly AtlasPacker _packer = new(GlyphPage.Size, Padding);
    private readonly List<GlyphPage?> _pages = new();
    private readonly List<GlyphPage> _spare = new();
    private readonly SortedSet<int> _wanted = new();
    private readonly HashSet<int> _absent = new();
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private AtlasGlyph _missing;
    private long _clock;
    private int _missingWarnings;

    public FontFace(FontAsset asset, FaceFiles files)
    {
        _asset = asset;
        _main = files.Open(asset);
        _fallback = asset.Fallback is { } fallback ? files.Open(fallback) : null;
        foreach (var c in GlyphSet.InitialCodepoints) _wanted.Add(c);
        _wanted.Add(QuestionMark);
        AddWanted();
        _missing = _glyphs.GetValueOrDefault(QuestionMark);
    }

    /// <summary>Grows by one every time glyphs are added.</summary>
    public int Revision { get; private set; }

    /// <summary>The pages by number; a number whose page was given up holds null until it is used again.</summary>
    public IReadOnlyList<GlyphPage?> Pages => _pages;

    /// <summary>False when the main font file could not be read; such text is measured but not drawn.</summary>
    public bool IsUsable => _main is not null;

    /// <summary>Line height over pixel size, the same rule the headless metrics use.</summary>
    public float LineHeightFactor => _main is null ? 1f : _main.LineHeightFactor;

    /// <summary>The glyph (the question mark's when there is none), marking its page as just used.</summary>
    public AtlasGlyph Glyph(int codepoint)
    {
        var glyph = _glyphs.TryGetValue(codepoint, out var found) ? found : _missing;
        Touch(glyph);
        return glyph;
    }

    private void Touch(AtlasGlyph glyph)
    {
        if (glyph.Page < _pages.Count && _pages[glyph.Page] is { } page) page.LastUsed = _clock;
    }

    /// <summary>True when the glyph is on a page now (it may have been given up since it was added).</summary>
    public bool IsResident(int codepoint) => _glyphs.ContainsKey(codepoint);

    public bool CanDraw(int codepoint)
    {
        Require(codepoint);
        return _glyphs.ContainsKey(codepoint);
    }

    /// <summary>Makes sure every character of the text has been looked for, adding the new ones together.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        _clock++;
        foreach (var rune in text.EnumerateRunes())
            Want(rune.Value);
        if (_wanted.Count > 0) AddWanted();
    }

    private void Require(int codepoint)
    {
        _clock++;
        Want(codepoint);
        if (_wanted.Count > 0) AddWanted();
    }

    private void Want(int codepoint)
    {
        if (IsNeverDrawn(codepoint) || _absent.Contains(codepoint)) return;
        if (_glyphs.TryGetValue(codepoint, out var glyph)) Touch(glyph);
        else _wanted.Add(codepoint);
    }

    private static bool IsNeverDrawn(int codepoint) =>
        !System.Text.Rune.IsValid(codepoint) || System.Text.Rune.IsControl(new System.Text.Rune(codepoint));

    private void AddWanted()
    {
        if (!IsUsable)
        {
            _wanted.Clear();
            return; // already logged when the file was read; nothing is drawn
        }
        var fromMain = new List<int>();
        var fromFallback = new List<int>();
        // The question mark goes first, so that it lands on the first page, which is never emptied.
        IEnumerable<int> ordered = _wanted.Contains(QuestionMark) ? [QuestionMark, .. _wanted.Where(c => c != QuestionMark)] : _wanted;
        foreach (var c in ordered)
        {
            if (_main?.Face.HasGlyph(c) == true) fromMain.Add(c);
            else if (_fallback?.Face.HasGlyph(c) == true) fromFallback.Add(c);
            else if (_absent.Add(c) && c != QuestionMark)
                WarnMissing(c);
        }
        _wanted.Clear();

        var baselineShift = _main is not null && _fallback is not null ? _main.Baseline - _fallback.Baseline : 0f;
        using var glyphs = new NativeGlyphs();
        if (_main is not null) glyphs.Render(_main, fromMain, 0f);
        if (_fallback is not null) glyphs.Render(_fallback, fromFallback, baselineShift);
        for (var i = 0; i < glyphs.Count; i++) Place(glyphs[i], glyphs.ShiftOf(i));
        Revision++;
    }

    private void WarnMissing(int codepoint)
    {
        if (++_missingWarnings < MaxMissingWarnings)
            Log.Warning($"Font '{_asset.Name}' cannot draw U+{codepoint:X4}; it shows as '?'.");
        else if (_missingWarnings == MaxMissingWarnings)
            Log.Warning($"Font '{_asset.Name}' cannot draw U+{codepoint:X4} and more characters; they show as '?' and are not listed further.");
    }

    private unsafe void Place(GlyphInfo info, float shift)
    {
        var image = info.Image;
        var advance = info.AdvanceX != 0 ? info.AdvanceX : image.Width;
        if (!_packer.Fits(image.Width, image.Height))
        {
            // Blank glyphs (spaces) take no room; they only move the pen.
            _glyphs[info.Value] = new AtlasGlyph(advance, info.OffsetX, info.OffsetY + shift, default, FirstPage);
            return;
        }
        var slot = PlaceOnAPage(image.Width, image.Height);
        var page = _pages[slot.Page]!;
        page.Write(slot.Area, (byte*)image.Data);
        page.Codepoints.Add(info.Value);
        page.LastUsed = _clock;
        var a = slot.Area;
        var source = new Rect(a.X - Padding, a.Y - Padding, a.Width + 2 * Padding, a.Height + 2 * Padding);
        _glyphs[info.Value] = new AtlasGlyph(advance, info.OffsetX, info.OffsetY + shift, source, slot.Page);
    }

    private AtlasPacker.Slot PlaceOnAPage(int width, int height)
    {
        if (_packer.PlaceOnOpenPages(width, height) is { } onOpen) return Taken(onOpen);
        if (_pages.Count(p => p is not null) >= MaxPages) EmptyLeastRecentlyUsed();
        var slot = _packer.Place(width, height, out var newPage);
        if (newPage) OpenPage(slot.Page);
        return Taken(slot);
    }

    private AtlasPacker.Slot Taken(AtlasPacker.Slot slot)
    {
        _pages[slot.Page]!.Slots.Add(slot);
        return slot;
    }

    private void OpenPage(int number)
    {
        while (_pages.Count <= number) _pages.Add(null);
        var page = _spare.Count > 0 ? _spare[^1] : new GlyphPage();
        if (_spare.Count > 0) _spare.RemoveAt(_spare.Count - 1);
        _pages[number] = page;
        // Every page carries its own white block, so fills batch with the text of whichever page came last.
        var block = _packer.PlaceOn(number, WhiteBlockSize, WhiteBlockSize)
            ?? throw new InvalidOperationException("A fresh glyph page has no room for its white block.");
        page.Slots.Add(block);
        page.FillOpaque(block.Area);
        page.WhiteTexel = new System.Numerics.Vector2(block.Area.X + WhiteBlockSize / 2f, block.Area.Y + WhiteBlockSize / 2f);
    }

    private void EmptyLeastRecentlyUsed()
    {
        var oldest = -1;
        for (var i = 0; i < _pages.Count; i++)
            if (i != FirstPage && _pages[i] is { } page && (oldest < 0 || page.LastUsed < _pages[oldest]!.LastUsed))
                oldest = i;
        if (oldest < 0) return;
        var emptied = _pages[oldest]!;
        foreach (var c in emptied.Codepoints) _glyphs.Remove(c);
        foreach (var slot in emptied.Slots) _packer.Release(slot);
        emptied.Clear();
        _pages[oldest] = null;
        _spare.Add(emptied);
    }
}
