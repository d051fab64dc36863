using System.Numerics;
using System.Text;
using Raylib_cs;
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Raylib;

/// <summary>
/// Draws the engine's quads and text into the Raylib window. Everything goes through one batch;
/// solid fills sample a white block inside the font atlas so that fills and text do not switch
/// textures. Call <see cref="BeginFrame"/> after BeginDrawing and <see cref="EndFrame"/> before EndDrawing.
/// </summary>
public sealed class RaylibGraphics(FontLibrary fonts) : IGraphics, IDisposable
{
    private const int FramesBetweenTextureSweeps = 120;

    private readonly TextureCache _textures = new();
    private readonly Dictionary<FontFace, AtlasTexture> _atlases = new();
    private readonly ClipStack _clips = new();
    private AtlasTexture? _lastAtlas;
    private int _frame;
    private RectInt _window;

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    public void BeginFrame()
    {
        if (++_frame % FramesBetweenTextureSweeps == 0) _textures.ReleaseCollected();
        _window = new RectInt(0, 0, Width, Height);
        // Flipped quads (mirrored sprites) arrive wound the other way round; draw them anyway.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        if (!_clips.IsEmpty)
        {
            Log.Warning("A frame ended with clips still pushed.");
            _clips.Clear();
            RL.EndScissorMode();
        }
        RL.EndBlendMode();
    }

    public void Clear(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
    }

    public void DrawTexturedQuad(Texture texture, Rect sourcePixels, in Quad corners, Color tint)
    {
        if (tint.A <= 0f || !IsVisible(corners)) return;
        var gpu = _textures.Get(texture);
        QuadEmitter.Emit(gpu.Id, corners, gpu.Uv(sourcePixels.Min), gpu.Uv(sourcePixels.Max), tint);
    }

    public void FillQuad(in Quad corners, Color color)
    {
        if (color.A <= 0f || !IsVisible(corners)) return;
        if (_lastAtlas is { } atlas)
            QuadEmitter.Emit(atlas.Id, corners, atlas.WhiteUv, atlas.WhiteUv, color);
        else
            QuadEmitter.Emit(Rlgl.GetTextureIdDefault(), corners, Vector2.Zero, Vector2.One, color);
    }

    public void DrawText(FontAsset font, string text, Vector2 position, float fontSize, Color color, float rotationDegrees = 0f)
    {
        if (text.Length == 0 || fontSize <= 0f || color.A <= 0f) return;
        var face = fonts.Face(font);
        if (!face.IsUsable) return;
        face.Require(text);
        var atlas = Atlas(face);
        var scale = fontSize / FontFace.BaseSize;
        var atlasSize = new Vector2(atlas.Width, atlas.Height);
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
                if (IsVisible(quad)) QuadEmitter.Emit(atlas.Id, quad, glyph.Source.Min / atlasSize, glyph.Source.Max / atlasSize, color);
            }
            pen += glyph.Advance * scale;
        }
    }

    public void PushClip(Rect clip)
    {
        var s = _clips.Push(clip);
        RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
    }

    public void PopClip()
    {
        var wasEmpty = _clips.IsEmpty;
        var outer = _clips.Pop();
        if (outer is { } s) RL.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
        else if (!wasEmpty) RL.EndScissorMode();
    }

    public void Dispose()
    {
        _textures.Dispose();
        foreach (var atlas in _atlases.Values) Rlgl.UnloadTexture(atlas.Id);
        _atlases.Clear();
    }

    /// <summary>
    /// False when the quad lies wholly outside the clip in force (or the window, as it was when the frame
    /// began): such quads would draw nothing, yet each one can cost a texture switch.
    /// </summary>
    private bool IsVisible(in Quad q)
    {
        var area = _clips.Current ?? _window;
        var minX = MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomRight.X, q.BottomLeft.X));
        var maxX = MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomRight.X, q.BottomLeft.X));
        var minY = MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomRight.Y, q.BottomLeft.Y));
        var maxY = MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomRight.Y, q.BottomLeft.Y));
        return maxX > area.X && minX < area.X + area.Width && maxY > area.Y && minY < area.Y + area.Height;
    }

    private AtlasTexture Atlas(FontFace face)
    {
        if (!_atlases.TryGetValue(face, out var atlas) || atlas.Revision != face.Revision)
        {
            if (atlas is not null)
            {
                // Quads already batched still point at the old texture: draw them before freeing it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.UnloadTexture(atlas.Id);
            }
            atlas = AtlasTexture.Upload(face);
            _atlases[face] = atlas;
        }
        _lastAtlas = atlas;
        return atlas;
    }

    private sealed unsafe class AtlasTexture
    {
        private const int MipmapBiasRatio = 0x4000;
        // Leans on the sharper of the two mip levels a size falls between.
        private const int MipmapBiasPercent = -50;

        public uint Id { get; private init; }
        public int Revision { get; private init; }
        public int Width { get; private init; }
        public int Height { get; private init; }
        public Vector2 WhiteUv { get; private init; }

        public static AtlasTexture Upload(FontFace face)
        {
            Texture2D texture;
            fixed (byte* pixels = face.AtlasPixels)
            {
                var id = Rlgl.LoadTexture(pixels, face.AtlasWidth, face.AtlasHeight, PixelFormat.UncompressedGrayAlpha, 1);
                texture = new Texture2D { Id = id, Width = face.AtlasWidth, Height = face.AtlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            }
            RL.GenTextureMipmaps(ref texture);
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
            Rlgl.TextureParameters(texture.Id, MipmapBiasRatio, MipmapBiasPercent);
            return new AtlasTexture
            {
                Id = texture.Id,
                Revision = face.Revision,
                Width = face.AtlasWidth,
                Height = face.AtlasHeight,
                WhiteUv = face.WhiteTexel / new Vector2(face.AtlasWidth, face.AtlasHeight),
            };
        }
    }
}
