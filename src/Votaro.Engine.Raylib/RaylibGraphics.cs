using System.Numerics;
using System.Text;
using Raylib_cs;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Draws the engine's quads and text into the Raylib window. Everything goes through one batch;
/// solid fills sample the white block of the glyph page drawn from last, so that fills and text do not
/// switch textures. Quads wait in a <see cref="QuadBatcher"/> that groups them by texture; they are sent
/// on before the scissor or a texture they use changes, before the screen is read back and at the end of the frame.
/// Call <see cref="BeginFrame"/> after BeginDrawing and <see cref="EndFrame"/> before EndDrawing.
/// </summary>
public sealed class RaylibGraphics(FontLibrary fonts) : IGraphics, IDisposable
{
    private const int FramesBetweenTextureSweeps = 120;

    private readonly TextureCache _textures = new();
    private readonly Dictionary<GlyphPage, GlyphPageTexture> _glyphPages = new();
    private readonly ClipStack _clips = new();
    private readonly LazyScissor _scissor = new();
    private readonly QuadEmitter _emitter = new();
    private readonly QuadBatcher _batcher = new();
    private int _scissorChanges;
    private int _uploads;
    private GlyphPageTexture? _lastPage;
    private int _frame;
    private RectInt _window;

    /// <summary>What the last finished frame drew.</summary>
    public DrawCounts LastFrame { get; private set; }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    public void BeginFrame()
    {
        if (++_frame % FramesBetweenTextureSweeps == 0) _textures.ReleaseCollected();
        _window = new RectInt(0, 0, Width, Height);
        _scissor.BeginFrame(_window);
        // Flipped quads (mirrored sprites) arrive wound the other way round; draw them anyway.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        SendHeldQuads();
        if (!_clips.IsEmpty)
        {
            Log.Warning("A frame ended with clips still pushed.");
            _clips.Clear();
        }
        if (_scissor.Applied is not null) RL.EndScissorMode();
        _scissor.Reset();
        RL.EndBlendMode();
        var (quads, switches) = _emitter.TakeCounts();
        LastFrame = new DrawCounts(quads, switches, _scissorChanges, _uploads);
        _scissorChanges = _uploads = 0;
    }

    public void Clear(Color color)
    {
        SendHeldQuads();
        var (r, g, b, a) = color.ToBytes();
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
    }

    public void DrawTexturedQuad(Texture texture, Rect sourcePixels, in Quad corners, Color tint)
    {
        if (tint.A <= 0f || !Admit(corners)) return;
        var scale = TopLevelDrop.ScaleOf(corners, sourcePixels);
        if (!_textures.IsCurrent(texture, scale))
        {
            SendHeldQuads();
            _uploads++;
        }
        var gpu = _textures.Get(texture, scale);
        _batcher.Add(gpu.Id, corners, gpu.Uv(sourcePixels.Min), gpu.Uv(sourcePixels.Max), tint);
    }

    public void FillQuad(in Quad corners, Color color)
    {
        if (color.A <= 0f || !Admit(corners)) return;
        if (_lastPage is { } page)
            _batcher.Add(page.Id, corners, page.WhiteUv, page.WhiteUv, color);
        else
            _batcher.Add(Rlgl.GetTextureIdDefault(), corners, Vector2.Zero, Vector2.One, color);
    }

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color, float rotationDegrees = 0f)
    {
        if (text.Length == 0 || fontSize <= 0f || color.A <= 0f) return;
        var face = fonts.Face(font);
        if (!face.IsUsable) return;
        face.Require(text);
        var scale = fontSize / FontFace.BaseSize;
        var turned = rotationDegrees != 0f;
        // Unturned text starts on a whole pixel, which keeps stems sharp.
        var origin = turned ? position : new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        Vector2 Place(float x, float y) => turned ? origin + new Vector2(x * cos - y * sin, x * sin + y * cos) : origin + new Vector2(x, y);

        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            var glyph = face.Glyph(rune.Value);
            if (!Rune.IsWhiteSpace(rune))
            {
                var x0 = pen + (glyph.OffsetX - FontFace.Padding) * scale;
                var y0 = (glyph.OffsetY - FontFace.Padding) * scale;
                var x1 = x0 + glyph.Source.Width * scale;
                var y1 = y0 + glyph.Source.Height * scale;
                var quad = new Quad(Place(x0, y0), Place(x1, y0), Place(x1, y1), Place(x0, y1));
                if (Admit(quad) && Page(face, glyph.Page) is { } page)
                    _batcher.Add(page.Id, quad, glyph.Source.Min / page.Size, glyph.Source.Max / page.Size, color);
            }
            pen += glyph.Advance * scale;
        }
    }

    // Clips only change what later quads are checked against; the scissor itself is set in Admit.
    public void PushClip(Rect clip) => _clips.Push(clip);

    public void PopClip() => _clips.Pop();

    // Pictures are painted for the reference canvas and drawn at most at their painted size there, so the
    // view's scale is the largest they are expected at; one drawn larger after all is sent in full when it is.
    public void Prepare(Texture texture) => _textures.Prepare(texture, Letterbox.For(Width, Height).Scale);

    public void Dispose()
    {
        _textures.Dispose();
        foreach (var page in _glyphPages.Values) page.Dispose();
        _glyphPages.Clear();
    }

    /// <summary>
    /// False when the quad lies wholly outside the clip in force (or the window, as it was when the frame
    /// began): such quads would draw nothing, yet each one can cost a texture switch. A quad that is drawn
    /// gets the scissor it needs first.
    /// </summary>
    private bool Admit(in Quad q)
    {
        var clip = _clips.Current;
        var area = clip ?? _window;
        var (minX, minY, maxX, maxY) = QuadBounds.Of(q);
        if (!(maxX > area.X && minX < area.X + area.Width && maxY > area.Y && minY < area.Y + area.Height)) return false;
        if (_scissor.MustChange(clip, minX, minY, maxX, maxY, out var next))
        {
            _scissorChanges++;
            SendHeldQuads();
            if (next is { } s) RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
            else RL.EndScissorMode();
        }
        return true;
    }

    /// <summary>Sends the quads held back into Raylib's batch, in their final order.</summary>
    public void SendHeldQuads()
    {
        if (_batcher.Count > 0) _batcher.Flush(_emitter);
    }

    /// <summary>The page's texture, brought up to date; null when the face has no such page (a font with no glyphs at all).</summary>
    private GlyphPageTexture? Page(FontFace face, int number)
    {
        if (number >= face.Pages.Count || face.Pages[number] is not { } page) return null;
        if (!_glyphPages.TryGetValue(page, out var texture))
        {
            texture = new GlyphPageTexture(page);
            _glyphPages.Add(page, texture);
            _uploads++;
        }
        else if (!texture.IsCurrent)
        {
            SendHeldQuads();
            texture.Refresh();
            _uploads++;
        }
        _lastPage = texture;
        return texture;
    }
}
