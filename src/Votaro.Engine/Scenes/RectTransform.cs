using System.Numerics;

namespace Votaro.Engine.Scenes;

/// <summary>
/// A transform laid out in its parent's rect: anchors (normalised in the parent rect), a pivot
/// (normalised in its own rect), the pivot's offset from the anchor reference point and the size
/// beyond the anchors' span. Under a canvas, world space is canvas space (1080 x 1920, y up).
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;
    private int _rectVersion = -1;
    private Rect _rect;

    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left, Right, Bottom, Top }

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; TransformVersion.Bump(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; TransformVersion.Bump(); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; TransformVersion.Bump(); } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; TransformVersion.Bump(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; TransformVersion.Bump(); } }

    /// <summary>The rect in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            if (_rectVersion != TransformVersion.Current)
            {
                var parentRect = ParentRect();
                var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
                _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
                _rectVersion = TransformVersion.Current;
            }
            return _rect;
        }
    }

    public override Vector3 localPosition
    {
        get => new(AnchorReferencePoint() + _anchoredPosition, _z);
        set
        {
            _z = value.Z;
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReferencePoint();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            _sizeDelta -= change;
            anchoredPosition = _anchoredPosition + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            _sizeDelta += change;
            anchoredPosition = _anchoredPosition + change * _pivot;
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().Size;
        var span = (_anchorMax - _anchorMin) * parentSize;
        var delta = _sizeDelta;
        if (i == 0) delta.X = size - span.X; else delta.Y = size - span.Y;
        sizeDelta = delta;
    }

    /// <summary>Pins the rect to one parent edge at <paramref name="inset"/> with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool vertical = edge is Edge.Top or Edge.Bottom;
        bool farEdge = edge is Edge.Top or Edge.Right;
        float anchor = farEdge ? 1f : 0f;
        float pivotOnAxis = vertical ? _pivot.Y : _pivot.X;
        float position = farEdge ? -inset - size * (1f - pivotOnAxis) : inset + size * pivotOnAxis;
        if (vertical)
        {
            _anchorMin.Y = anchor; _anchorMax.Y = anchor; _sizeDelta.Y = size; _anchoredPosition.Y = position;
        }
        else
        {
            _anchorMin.X = anchor; _anchorMax.X = anchor; _sizeDelta.X = size; _anchoredPosition.X = position;
        }
        TransformVersion.Bump();
    }

    /// <summary>The four corners in world (canvas) space.</summary>
    public RectCorners GetWorldCorners()
    {
        var r = rect;
        var m = localToWorldMatrix;
        return new RectCorners(
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m));
    }

    /// <summary>Whether a world (canvas) point falls inside the rect, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(worldPoint, inverse));
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReferencePoint()
    {
        var parentRect = ParentRect();
        var anchorMinPoint = parentRect.Min + parentRect.Size * _anchorMin;
        var anchorMaxPoint = parentRect.Min + parentRect.Size * _anchorMax;
        return anchorMinPoint + (anchorMaxPoint - anchorMinPoint) * _pivot;
    }
}

/// <summary>The corners of a rect transform in world space, in the order bottom-left, top-left, top-right, bottom-right.</summary>
public readonly record struct RectCorners(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 this[int index] => index switch
    {
        0 => BottomLeft,
        1 => TopLeft,
        2 => TopRight,
        3 => BottomRight,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>The axis-aligned box around the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return Rect.FromMinMax(min, max);
        }
    }

    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;
}
