using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Widgets;

/// <summary>Creates child nodes and sets their rects: anchored, centred, stretched, rows and bottom-left rects.</summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>A node anchored at a point of its parent, its pivot at <paramref name="pivot"/>, offset by <paramref name="position"/>.</summary>
    public static Node Place(Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return node;
    }

    /// <summary>A node placed by its top-left corner, <paramref name="topLeft"/> measured from the parent's top-left (y down).</summary>
    public static Node At(Node parent, string name, Vector2 topLeft, Vector2 size) =>
        Place(parent, name, TopLeft, TopLeft, new Vector2(topLeft.X, -topLeft.Y), size);

    /// <summary>A child whose rect is given in its parent's units from the parent's bottom-left corner (y up).</summary>
    public static Node PlaceRect(Node parent, string name, Rect rect) =>
        Place(parent, name, Vector2.Zero, Centre, rect.Center, rect.Size);

    /// <summary>A node of a fixed size, centred on the parent's centre plus <paramref name="position"/>.</summary>
    public static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return node;
    }

    /// <summary>A node filling its parent.</summary>
    public static Node Stretch(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return node;
    }

    /// <summary>A node spanning the parent's width less <paramref name="inset"/> on each side, at a height, centred vertically at <paramref name="y"/>.</summary>
    public static Node Row(Node parent, string name, float y, float height, float inset = 0f)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        rt.sizeDelta = new Vector2(-2f * inset, height);
        rt.anchoredPosition = new Vector2(0f, y);
        return node;
    }

    /// <summary>A child filling the node plus the shadow margin of the UI boxes, for faces drawn with a shadow.</summary>
    public static Node ShadowFace(Node node, string name)
    {
        var face = Stretch(node, name);
        face.rectTransform!.offsetMin = new Vector2(-UiSkin.ShadowMargin, -UiSkin.ShadowMarginBottom);
        face.rectTransform.offsetMax = new Vector2(UiSkin.ShadowMargin, UiSkin.ShadowMargin);
        return face;
    }
}
