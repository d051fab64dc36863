using System.Numerics;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// A label: the text laid out in the rect (wrapped, aligned, rich text) and drawn line by line.
/// It is measured with <see cref="EngineServices.FontMetrics"/> (the desktop's own font objects), or
/// straight from the font files when no host installed any, so layouts match what is drawn.
/// </summary>
public sealed class Text : Graphic, ILayoutElement, IDebugDescription
{
    private string _text = "";
    private FontAsset _font = Fonts.Regular;
    private FontAsset? _boldFont;
    private int _fontSize = 40;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private TextSettings? _settings;
    // Bumped when the text or a setting changes: the measuring caches compare this number, not the
    // text and the settings, because layouts ask for the sizes of every text several times a frame.
    private int _version;
    private LayoutKey? _cachedKey;
    private TextBlock? _cachedLayout;
    private LayoutKey? _widthKey;
    private float _cachedWidth;
    private LayoutKey? _heightKey;
    private float _cachedHeight;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _version++;
        }
    }

    public FontAsset font { get => _font; set => Change(ref _font, value); }
    /// <summary>The face of &lt;b&gt; spans; null takes the shipped bold face of <see cref="font"/>.</summary>
    public FontAsset? boldFont { get => _boldFont; set => Change(ref _boldFont, value); }
    public int fontSize { get => _fontSize; set => Change(ref _fontSize, value); }
    public TextAnchor alignment { get => _alignment; set => Change(ref _alignment, value); }
    /// <summary>Multiplies the distance between lines; 1 is the font's own.</summary>
    public float lineSpacing { get => _lineSpacing; set => Change(ref _lineSpacing, value); }
    public bool supportRichText { get => _richText; set => Change(ref _richText, value); }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set => Change(ref _horizontalOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set => Change(ref _verticalOverflow, value); }

    /// <summary>The width of the widest line with nothing wrapped.</summary>
    public float preferredWidth
    {
        get
        {
            var key = new LayoutKey(_version, Vector2.Zero, Metrics);
            if (_widthKey != key)
            {
                _cachedWidth = TextLayout.PreferredWidth(_text, Settings, key.Metrics);
                _widthKey = key;
            }
            return _cachedWidth;
        }
    }

    /// <summary>The height of the text wrapped in the rect's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var key = new LayoutKey(_version, new Vector2(rectTransform?.rect.Width ?? 0f, 0f), Metrics);
            if (_heightKey != key)
            {
                _cachedHeight = TextLayout.PreferredHeight(_text, Settings, key.Box.X, key.Metrics);
                _heightKey = key;
            }
            return _cachedHeight;
        }
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    public string DebugDescription => _text.Length <= 40 ? $"\"{_text}\"" : $"\"{_text[..40]}...\"";

    /// <summary>The measuring in use: the host's, else one reading the font files.</summary>
    public static IFontMetrics Metrics => EngineServices.FontMetrics ?? TrueTypeMetrics.Shared;

    /// <summary>The layout settings these properties make.</summary>
    public TextSettings Settings => _settings ??= new TextSettings(_font, _fontSize)
    {
        BoldFont = _boldFont,
        LineSpacing = _lineSpacing,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        RichText = _richText,
    };

    /// <summary>The text as laid out in the current rect (positions from its top-left corner, y down).</summary>
    public TextBlock GetLayout()
    {
        var key = new LayoutKey(_version, rectTransform?.rect.Size ?? Vector2.Zero, Metrics);
        if (_cachedLayout == null || _cachedKey != key)
        {
            _cachedLayout = TextLayout.Layout(_text, Settings, key.Box, key.Metrics);
            _cachedKey = key;
        }
        return _cachedLayout;
    }

    private readonly record struct LayoutKey(int Version, Vector2 Box, IFontMetrics Metrics);

    protected override void OnDraw(CanvasDrawContext ctx, RectTransform rt, Color tint)
    {
        if (_text.Length == 0) return;
        var m = rt.localToWorldMatrix;
        var pixelsPerUnit = Vector2.TransformNormal(Vector2.UnitY, m).Length() * ctx.Scale;
        if (pixelsPerUnit <= 0f) return;
        var rect = rt.rect;
        var rotation = -transform.rotation;
        // Indexed loops and no trimming: texts draw every frame and must not allocate.
        var lines = GetLayout().Lines;
        for (var l = 0; l < lines.Count; l++)
        for (var r = 0; r < lines[l].Runs.Count; r++)
        {
            var run = lines[l].Runs[r];
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            var local = new Vector2(rect.X + run.Position.X, rect.YMax - run.Position.Y);
            var screen = ctx.ToScreen(Vector2.Transform(local, m));
            ctx.Graphics.DrawText(run.Font, run.Text, screen, run.FontSize * pixelsPerUnit, RunColor(run, tint), rotation);
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settings = null;
        _version++;
    }

    /// <summary>A &lt;color&gt; span keeps its hue but still fades with the text and its group.</summary>
    private Color RunColor(TextRun run, Color tint)
    {
        if (run.Color is not { } c) return tint;
        var t = TransitionTint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * tint.A);
    }
}
