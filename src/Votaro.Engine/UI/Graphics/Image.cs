using System.Numerics;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// A sprite drawn in the rect: whole (keeping its shape with <see cref="preserveAspect"/>), nine-sliced
/// by the sprite's border, or partly filled along a side or round its centre. With no sprite it is a
/// plain coloured rect (or the filled part of one).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>Canvas units per sprite pixel at a multiplier of 1 for a sprite of 100 pixels per unit.</summary>
    private const float ReferencePixelsPerUnit = 100f;
    /// <summary>Height, in window pixels, of the strips a textured radial fill is cut into.</summary>
    private const float RadialStripPixels = 2f;

    private float _fillAmount = 1f;
    // The nine slices of the last rect drawn: images draw every frame and most never change size.
    private List<ImagePiece>? _slices;
    private (Rect Rect, Rect Source, Vector4 Border, float Scale) _slicesKey;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public bool preserveAspect { get; set; }
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;
    public bool fillClockwise { get; set; } = true;

    /// <summary>Share of a filled image shown, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Makes a sliced image's borders thinner (above 1) or thicker (below 1).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's size in canvas units; zero without a sprite.</summary>
    public Vector2 nativeSize => sprite == null
        ? Vector2.Zero
        : new Vector2(sprite.Region.Width, sprite.Region.Height) * (ReferencePixelsPerUnit / sprite.PixelsPerUnit);

    /// <summary>Sizes the rect to the sprite (its anchors collapse onto their lower-left point first).</summary>
    public void SetNativeSize()
    {
        if (sprite == null || rectTransform is not { } rt) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = nativeSize;
    }

    public float minWidth => type == ImageType.Sliced && sprite != null ? (sprite.Border.X + sprite.Border.Z) * BorderScale : 0f;
    public float minHeight => type == ImageType.Sliced && sprite != null ? (sprite.Border.Y + sprite.Border.W) * BorderScale : 0f;
    public float preferredWidth => nativeSize.X;
    public float preferredHeight => nativeSize.Y;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    private float BorderScale => sprite == null ? 1f
        : ReferencePixelsPerUnit / (sprite.PixelsPerUnit * Math.Max(0.0001f, pixelsPerUnitMultiplier));

    protected override void OnDraw(CanvasDrawContext ctx, RectTransform rt, Color tint)
    {
        var rect = rt.rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // The common kinds draw without making any garbage; fills are rarer and cut their pieces each time.
        if (sprite == null)
        {
            if (type != ImageType.Filled)
                ctx.Graphics.FillQuad(ToScreen(ctx, rt, ImagePiece.FromRect(rect, default).Corners), tint);
            else
                foreach (var piece in PlainPieces(rect)) ctx.Graphics.FillQuad(ToScreen(ctx, rt, piece.Corners), tint);
            return;
        }
        var source = new Rect(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        switch (type)
        {
            case ImageType.Simple:
            case ImageType.Sliced when !sprite.IsNineSlice:
                Draw(ctx, rt, ImageGeometry.Simple(rect, source, preserveAspect), tint);
                break;
            case ImageType.Sliced:
                var slices = Slices(rect, source, sprite.Border);
                for (var i = 0; i < slices.Count; i++) Draw(ctx, rt, slices[i], tint);
                break;
            default:
                foreach (var piece in FilledPieces(rect, source, ScreenHeight(ctx, rt, rect))) Draw(ctx, rt, piece, tint);
                break;
        }
    }

    private void Draw(CanvasDrawContext ctx, RectTransform rt, in ImagePiece piece, Color tint) =>
        ctx.Graphics.DrawTexturedQuad(sprite!.Texture, piece.Source, ToScreen(ctx, rt, piece.Corners), tint);

    private List<ImagePiece> Slices(Rect rect, Rect source, Vector4 border)
    {
        var key = (rect, source, border, BorderScale);
        if (_slices == null || _slicesKey != key)
        {
            _slices = ImageGeometry.Sliced(rect, source, border, key.Item4);
            _slicesKey = key;
        }
        return _slices;
    }

    private IEnumerable<ImagePiece> PlainPieces(Rect rect)
    {
        if (fillMethod == FillMethod.Radial360) return ImageGeometry.RadialFan(rect, fillOrigin, fillAmount, fillClockwise);
        return ImageGeometry.Linear(rect, default, fillMethod, fillOrigin, fillAmount) is { } bar ? [bar] : [];
    }

    private IEnumerable<ImagePiece> FilledPieces(Rect rect, Rect source, float screenHeight)
    {
        if (fillMethod == FillMethod.Radial360)
        {
            var strips = Math.Clamp((int)MathF.Ceiling(screenHeight / RadialStripPixels), 8, 512);
            return ImageGeometry.RadialStrips(rect, source, fillOrigin, fillAmount, fillClockwise, strips);
        }
        return ImageGeometry.Linear(rect, source, fillMethod, fillOrigin, fillAmount) is { } bar ? [bar] : [];
    }

    private static float ScreenHeight(CanvasDrawContext ctx, RectTransform rt, Rect rect) =>
        rect.Height * Vector2.TransformNormal(Vector2.UnitY, rt.localToWorldMatrix).Length() * ctx.Scale;
}
