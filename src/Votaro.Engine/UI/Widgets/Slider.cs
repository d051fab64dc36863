/*
 * Turns presses and drags along a bar into a number, and that number into anchors for the fill and
 * handle rects. A pointer position becomes a 0..1 fraction of the track, passes through
 * normalizedValue to value, and ends in Set, which limits, stores, redraws and then notifies.
 * Changing a bound or wholeNumbers sends the current value through Set again, while changing the
 * direction or a rect only redraws.
 */
using System.Numerics;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown as a bar: the fill rect's
/// anchors span from the start to the value and the handle's anchors sit at the value. Pressing or
/// dragging along the bar (the fill rect's parent, else the slider's own rect) sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>
    /// A new bound can move the value and so notify: with value 5 in 0..10, setting minValue to 20
    /// makes the range 10..20 and the value 10.
    /// </summary>
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, notify: true); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, notify: true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }
    public SliderDirection direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>The value as 0 at the start of the bar and 1 at its end.</summary>
    public float normalizedValue
    {
        // Equal bounds would divide zero by zero and put NaN into the anchors.
        get => Low == High ? 0f : (_value - Low) / (High - Low);
        set => this.value = Low + (High - Low) * value;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected override void OnEnable() => UpdateVisuals();

    /// <summary>
    /// The bounds may be given in either order; sorting them matters because Math.Clamp throws when
    /// its minimum exceeds its maximum.
    /// </summary>
    private float Low => Math.Min(_minValue, _maxValue);
    private float High => Math.Max(_minValue, _maxValue);
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp lets NaN through, so NaN becomes the low bound here.
        var clamped = float.IsNaN(newValue) ? Low : Math.Clamp(newValue, Low, High);
        // Halves round to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        // Runs last, so listeners already see the new value and anchors.
        if (changed && notify) onValueChanged.Invoke(_value);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        // Measures the parent, since the fill's own rect changes with the value.
        var track = _fillRect?.parent as RectTransform ?? _handleRect?.parent as RectTransform ?? rectTransform;
        if (track == null) return;
        var rect = track.rect;
        var local = track.InverseTransformPoint(new Vector3(canvasPoint, 0f));
        var along = Axis == 0 ? (local.X - rect.X) / rect.Width : (local.Y - rect.Y) / rect.Height;
        // A track of zero length gives infinity or NaN; the value then stays as it was.
        if (!float.IsFinite(along)) return;
        along = Math.Clamp(along, 0f, 1f);
        normalizedValue = Reversed ? 1f - along : along;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (_fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.3 a reversed fill spans 0.7..1 and a forward one 0..0.3; the other axis stays
            // stretched over 0..1.
            if (Reversed) SetComponent(ref min, Axis, 1f - n);
            else SetComponent(ref max, Axis, n);
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Equal anchors on the slider's axis pin the handle to one point of its parent.
            SetComponent(ref min, Axis, at);
            SetComponent(ref max, Axis, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void SetComponent(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }
}
