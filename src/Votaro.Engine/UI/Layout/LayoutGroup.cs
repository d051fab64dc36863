using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// A component that places the node's children (its active, not ignored rect children). Layouts
/// run once a frame, before drawing, width first for the whole tree and then height, so a text's
/// height is measured at the width its layout gave it. Rects are set only when they change.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private readonly (int Pass, LayoutSize Size)[] _measured = new (int, LayoutSize)[2];
    // Layouts run every frame: the child and item lists are kept and refilled rather than made anew.
    private readonly List<RectTransform> _children = new();
    private readonly List<LayoutItem> _items = new();
    private Rect[] _rects = [];

    public Padding padding { get; set; }
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public float minWidth => Measured(0).Min;
    public float preferredWidth => Measured(0).Preferred;
    public float flexibleWidth => Measured(0).Flexible;
    public float minHeight => Measured(1).Min;
    public float preferredHeight => Measured(1).Preferred;
    public float flexibleHeight => Measured(1).Flexible;
    public int layoutPriority => 0;

    /// <summary>
    /// Within one pass of a rebuild the children's wishes on the pass's axis do not change, so a group
    /// measures once per pass; outside a rebuild it measures every time.
    /// </summary>
    private LayoutSize Measured(int axis)
    {
        var pass = LayoutRebuilder.CurrentPass;
        if (pass != 0 && _measured[axis].Pass == pass) return _measured[axis].Size;
        var size = Measure(axis);
        _measured[axis] = (pass, size);
        return size;
    }

    /// <summary>The group's own wishes on one axis (0 horizontal, 1 vertical), from its children.</summary>
    protected abstract LayoutSize Measure(int axis);

    /// <summary>Writes the children's rects in the group's frame (top-left origin, y down) into <paramref name="rects"/>, one per child.</summary>
    protected abstract void Arrange(Vector2 size, IReadOnlyList<RectTransform> children, Span<Rect> rects);

    protected Vector2 Size => rectTransform?.rect.Size ?? Vector2.Zero;

    protected override void LateUpdate() => LayoutRebuilder.RebuildOncePerFrame(node);

    /// <summary>The children the group places, in sibling order. The list is the group's own and is refilled by the next call.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var all = node.children;
        for (var i = 0; i < all.Count; i++)
            if (!LayoutUtility.IsIgnored(all[i])) _children.Add(all[i].rectTransform!);
        return _children;
    }

    /// <summary>The children's wishes and current sizes. The list is the group's own and is refilled by the next call.</summary>
    protected List<LayoutItem> Items(IReadOnlyList<RectTransform> children)
    {
        _items.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            _items.Add(new LayoutItem(LayoutUtility.GetLayoutSize(child.node, 0), LayoutUtility.GetLayoutSize(child.node, 1), child.rect.Size));
        }
        return _items;
    }

    /// <summary>Places the children along one axis.</summary>
    internal void SetLayout(int axis)
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        if (_rects.Length < children.Count) _rects = new Rect[children.Count];
        var rects = _rects.AsSpan(0, children.Count);
        Arrange(Size, children, rects);
        for (var i = 0; i < children.Count; i++)
        {
            var r = rects[i];
            if (axis == 0) PlaceAlongAxis(children[i], 0, r.X, r.Width);
            else PlaceAlongAxis(children[i], 1, r.Y, r.Height);
        }
    }

    /// <summary>Pins a child to the group's left (axis 0) or top (axis 1) edge at an inset, with a size.</summary>
    private static void PlaceAlongAxis(RectTransform child, int axis, float inset, float size)
    {
        Vector2 anchorMin = child.anchorMin, anchorMax = child.anchorMax, delta = child.sizeDelta, position = child.anchoredPosition;
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            delta.X = size;
            position.X = inset + size * child.pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            delta.Y = size;
            position.Y = -inset - size * (1f - child.pivot.Y);
        }
        if (child.anchorMin != anchorMin) child.anchorMin = anchorMin;
        if (child.anchorMax != anchorMax) child.anchorMax = anchorMax;
        if (child.sizeDelta != delta) child.sizeDelta = delta;
        if (child.anchoredPosition != position) child.anchoredPosition = position;
    }
}
