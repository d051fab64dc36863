using System.Numerics;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// A one-line text box. A tap focuses it; while focused it takes the typed text, pasted text and the
/// editing keys (Backspace, Delete, Left, Right, Home, End) from the event system, and shows a
/// blinking caret. Enter submits (<see cref="onSubmit"/>) and ends the edit; losing the focus ends it
/// too (<see cref="onEndEdit"/>). The <see cref="placeholder"/> shows while the text is empty.
/// Markup is shown as typed, never interpreted.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ITextInputReceiver, ICanvasDrawable
{
    private readonly TextEditBuffer _buffer = new();
    private Text? _textComponent;
    private Graphic? _placeholder;
    private float _focusTime;

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public UIEvent<string> onSubmit { get; } = new();

    public Color caretColor { get; set; } = new(0.1f, 0.1f, 0.1f);
    public float caretWidth { get; set; } = 3f;
    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;

    public string text
    {
        get => _buffer.Text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>The most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _buffer.CharacterLimit;
        set
        {
            var before = _buffer.Text;
            _buffer.CharacterLimit = value;
            AfterEdit(before, notify: true);
        }
    }

    public int caretPosition => _buffer.Caret;

    public bool isFocused => ReferenceEquals(EventSystem.Selected, this);

    /// <summary>The label showing the text, kept on one line with its rich text off.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null)
            {
                value.supportRichText = false;
                value.horizontalOverflow = HorizontalWrapMode.Overflow;
            }
            Refresh();
        }
    }

    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            if (_placeholder != null) _placeholder.HiddenByWidget = false;
            _placeholder = value;
            Refresh();
        }
    }

    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused) return;
        _buffer.MoveEnd();
        _focusTime = Time.unscaledTime;
        EventSystem.SetSelected(this);
    }

    public void DeactivateInputField()
    {
        if (isFocused) EventSystem.SetSelected(null);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnTextInput(TextInputEvent input)
    {
        if (!IsInteractable()) return;
        var before = _buffer.Text;
        _buffer.Insert(input.Typed);
        if (input.Pasted != null) _buffer.Insert(input.Pasted);
        var submitted = false;
        foreach (var key in input.Keys)
        {
            switch (key)
            {
                case Key.Backspace: _buffer.Backspace(); break;
                case Key.Delete: _buffer.Delete(); break;
                case Key.Left: _buffer.MoveLeft(); break;
                case Key.Right: _buffer.MoveRight(); break;
                case Key.Home: _buffer.MoveHome(); break;
                case Key.End: _buffer.MoveEnd(); break;
                case Key.Enter: submitted = true; break;
            }
            if (submitted) break;
        }
        _focusTime = Time.unscaledTime;
        AfterEdit(before, notify: true);
        if (!submitted) return;
        onSubmit.Invoke(_buffer.Text);
        DeactivateInputField();
    }

    public void OnFocusLost() => onEndEdit.Invoke(_buffer.Text);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <summary>Draws the caret over the label while focused.</summary>
    public void Draw(CanvasDrawContext ctx)
    {
        if (!isFocused || _textComponent?.rectTransform is not { } rt || !CaretVisible()) return;
        var (x, top, height) = CaretInLabel(_textComponent, rt.rect);
        var local = new Rect(x - caretWidth / 2f, top - height, caretWidth, height);
        var m = rt.localToWorldMatrix;
        Vector2 Screen(float px, float py) => ctx.ToScreen(Vector2.Transform(new Vector2(px, py), m));
        var quad = new Quad(Screen(local.X, local.YMax), Screen(local.XMax, local.YMax), Screen(local.XMax, local.Y), Screen(local.X, local.Y));
        ctx.Graphics.FillQuad(quad, caretColor.WithAlpha(caretColor.A * ctx.Alpha));
    }

    private bool CaretVisible() =>
        caretBlinkRate <= 0f || (Time.unscaledTime - _focusTime) * caretBlinkRate * 2f % 2f < 1f;

    /// <summary>The caret's x, top and height in the label's local frame (y up).</summary>
    private (float X, float Top, float Height) CaretInLabel(Text label, Rect rect)
    {
        var layout = label.GetLayout();
        var settings = label.Settings;
        var lineHeight = Text.Metrics.LineHeight(label.font, label.fontSize);
        if (layout.Lines.Count == 0)
        {
            var emptyTop = (rect.Height - lineHeight) * settings.Alignment.Vertical();
            return (rect.X + rect.Width * settings.Alignment.Horizontal(), rect.YMax - emptyTop, lineHeight);
        }
        var line = layout.Lines[0];
        var lineLeft = line.Runs.Count > 0 ? line.Runs[0].Position.X : (rect.Width - line.Width) * settings.Alignment.Horizontal();
        var prefix = _buffer.Text.AsSpan(0, _buffer.Caret);
        var x = lineLeft + Text.Metrics.MeasureWidth(label.font, prefix, label.fontSize);
        return (rect.X + x, rect.YMax - line.Top, line.Height);
    }

    private void SetText(string value, bool notify)
    {
        var before = _buffer.Text;
        _buffer.SetText(value ?? "");
        AfterEdit(before, notify);
    }

    private void AfterEdit(string before, bool notify)
    {
        Refresh();
        if (notify && before != _buffer.Text) onValueChanged.Invoke(_buffer.Text);
    }

    private void Refresh()
    {
        if (_textComponent != null) _textComponent.text = _buffer.Text;
        if (_placeholder != null) _placeholder.HiddenByWidget = _buffer.Text.Length > 0;
    }
}
