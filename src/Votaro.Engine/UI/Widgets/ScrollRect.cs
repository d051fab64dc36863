using System.Numerics;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back when let go.</summary>
    Elastic,
    /// <summary>The content never leaves the view's edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: <see cref="content"/> (a child of <see cref="viewport"/>) moves under the viewport by
/// dragging, with inertia, and by the mouse wheel. Content shorter than the view rests at its pivot's
/// edge (the top for a list whose pivot is at its top). <see cref="normalizedPosition"/> is 0..1 per
/// axis: 0 left and bottom, 1 right and top. <see cref="onValueChanged"/> runs when it changes.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStartMin;
    private Vector2 _previousMin;
    private Vector2 _previousNormalized = new(float.NaN);

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public RectTransform? content { get; set; }
    /// <summary>The visible window; the scroll rect's own rect when none is given.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>About how long, in seconds, an elastic pull takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Share of the glide speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;
    /// <summary>Glide speed in view units per second.</summary>
    public Vector2 velocity { get; set; }

    public Vector2 normalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var bounds)) return Vector2.Zero;
            return new Vector2(ScrollMath.Normalized(bounds.X, bounds.Width, view.X, view.Width),
                ScrollMath.Normalized(bounds.Y, bounds.Height, view.Y, view.Height));
        }
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => SetNormalized(1, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!TryGetBounds(out _, out var bounds)) return;
        velocity = Vector2.Zero;
        _dragging = true;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        _pointerStart = eventData.PressPosition;
        _contentStartMin = bounds.Min;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !TryGetBounds(out var view, out var bounds)) return;
        var pulled = Mask(CanvasToView(eventData.Position - _pointerStart));
        var target = _contentStartMin + pulled;
        var offset = Offset(view, bounds with { X = target.X, Y = target.Y });
        target += offset;
        if (movementType == ScrollMovementType.Elastic)
            target -= new Vector2(ScrollMath.RubberBand(offset.X, view.Width), ScrollMath.RubberBand(offset.Y, view.Height));
        MoveContent(target - bounds.Min);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!TryGetBounds(out var view, out var bounds)) return;
        var amount = eventData.ScrollDelta.Y * scrollSensitivity;
        // A positive turn shows what lies above (or to the left when only horizontal).
        var delta = vertical ? new Vector2(0f, -amount) : horizontal ? new Vector2(amount, 0f) : Vector2.Zero;
        var moved = bounds with { X = bounds.X + delta.X, Y = bounds.Y + delta.Y };
        if (movementType != ScrollMovementType.Unrestricted) delta += Offset(view, moved);
        velocity = Vector2.Zero;
        MoveContent(delta);
    }

    protected override void LateUpdate()
    {
        LayoutRebuilder.RebuildOncePerFrame(node);
        if (!TryGetBounds(out var view, out var bounds)) return;
        var dt = Time.unscaledDeltaTime;
        var offset = Offset(view, bounds);
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var delta = new Vector2(Settle(0, bounds.X, offset.X, dt), Settle(1, bounds.Y, offset.Y, dt));
            if (movementType == ScrollMovementType.Clamped)
            {
                var stop = Offset(view, bounds with { X = bounds.X + delta.X, Y = bounds.Y + delta.Y });
                delta += stop;
                velocity = new Vector2(stop.X != 0f ? 0f : velocity.X, stop.Y != 0f ? 0f : velocity.Y);
            }
            MoveContent(Mask(delta));
        }
        if (!TryGetBounds(out view, out bounds)) return;
        if (_dragging && inertia && dt > 0f)
            velocity = Vector2.Lerp(velocity, (bounds.Min - _previousMin) / dt, Math.Min(1f, dt * 10f));
        _previousMin = bounds.Min;
        var now = normalizedPosition;
        if (now != _previousNormalized && !float.IsNaN(_previousNormalized.X)) onValueChanged.Invoke(now);
        _previousNormalized = now;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>This frame's movement on one axis: springing back from past an edge, or gliding.</summary>
    private float Settle(int axis, float min, float offset, float dt)
    {
        var speed = axis == 0 ? velocity.X : velocity.Y;
        float delta;
        if (movementType == ScrollMovementType.Elastic && offset != 0f)
        {
            var settled = ScrollMath.SmoothDamp(min, min + offset, ref speed, elasticity, dt);
            if (Math.Abs(speed) < 1f) speed = 0f;
            delta = settled - min;
        }
        else if (inertia)
        {
            speed = ScrollMath.Decelerate(speed, decelerationRate, dt);
            delta = speed * dt;
        }
        else
        {
            speed = 0f;
            delta = 0f;
        }
        velocity = axis == 0 ? velocity with { X = speed } : velocity with { Y = speed };
        return delta;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!TryGetBounds(out var view, out var bounds)) return;
        var (min, size, viewMin, viewSize) = axis == 0
            ? (bounds.X, bounds.Width, view.X, view.Width)
            : (bounds.Y, bounds.Height, view.Y, view.Height);
        if (size <= viewSize) return;
        var move = ScrollMath.ContentMinFor(value, size, viewMin, viewSize) - min;
        MoveContent(axis == 0 ? new Vector2(move, 0f) : new Vector2(0f, move));
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
    }

    /// <summary>How far the content must move (view units) to rest inside the view.</summary>
    private Vector2 Offset(Rect view, Rect bounds)
    {
        if (movementType == ScrollMovementType.Unrestricted || content == null) return Vector2.Zero;
        var pivot = content.pivot;
        return Mask(new Vector2(
            ScrollMath.OffsetIntoView(bounds.X, bounds.Width, view.X, view.Width, pivot.X),
            ScrollMath.OffsetIntoView(bounds.Y, bounds.Height, view.Y, view.Height, pivot.Y)));
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private RectTransform? View => viewport ?? rectTransform;

    /// <summary>The view rect and the content's bounds, both in the viewport's local frame.</summary>
    private bool TryGetBounds(out Rect view, out Rect bounds)
    {
        view = bounds = default;
        if (content == null || content.IsDestroyed || View is not { } vp) return false;
        view = vp.rect;
        var toView = vp.worldToLocalMatrix;
        var corners = content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        bounds = Rect.FromMinMax(min, max);
        return true;
    }

    private Vector2 CanvasToView(Vector2 canvasDelta) =>
        View is { } vp ? Vector2.TransformNormal(canvasDelta, vp.worldToLocalMatrix) : canvasDelta;

    /// <summary>Moves the content by a distance measured in the viewport's frame.</summary>
    private void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero || content == null || View is not { } vp) return;
        var canvasDelta = Vector2.TransformNormal(viewDelta, vp.localToWorldMatrix);
        var parentDelta = content.parent is { } p ? Vector2.TransformNormal(canvasDelta, p.worldToLocalMatrix) : canvasDelta;
        content.anchoredPosition += parentDelta;
    }
}
