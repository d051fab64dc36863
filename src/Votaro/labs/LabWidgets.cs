using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>Places the lab pages' widgets by rects measured from their parent's bottom-left corner (y up).</summary>
public static class LabWidgets
{
    public static readonly Color Paper = Color.FromHex("#F4F1EA");
    public static readonly Color Ink = Color.FromHex("#1E2230");
    public static readonly Color Muted = Color.FromHex("#5C6373");
    public static readonly Color Accent = Color.FromHex("#2A4D8F");
    public static readonly Color Gold = Color.FromHex("#F4B942");
    public static readonly Color Coral = Color.FromHex("#E76F51");
    public static readonly Color Teal = Color.FromHex("#2A9D8F");

    /// <summary>A child whose rect is given in its parent's units from the parent's bottom-left corner.</summary>
    public static Node Place(Node parent, string name, Rect rect)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = rect.Size;
        rt.anchoredPosition = rect.Center;
        return node;
    }

    /// <summary>A child stretched over its whole parent.</summary>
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

    /// <summary>A picture, or a plain coloured rect when no sprite is given. It lets pointer hits through.</summary>
    public static Image Image(Node parent, string name, Rect rect, Color color, Sprite? sprite = null) =>
        AddImage(Place(parent, name, rect), color, sprite);

    /// <summary>A rounded panel (the sliced panel sprite).</summary>
    public static Image Panel(Node parent, string name, Rect rect, Color color) =>
        AddPanel(Place(parent, name, rect), color);

    public static Image AddImage(Node node, Color color, Sprite? sprite = null)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Image AddPanel(Node node, Color color, bool tightCorners = false)
    {
        var image = AddImage(node, color, tightCorners ? LabArt.SmallPanelSprite : LabArt.PanelSprite);
        image.type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Node parent, string name, Rect rect, string content, int size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false) =>
        AddText(Place(parent, name, rect), content, size, color, alignment, bold);

    public static Text AddText(Node node, string content, int size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false)
    {
        var text = node.AddComponent<Text>();
        text.text = content;
        text.font = bold ? Fonts.Bold : Fonts.Regular;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred bold label.</summary>
    public static Button Button(Node parent, string name, Rect rect, string label, Color color, Action onClick, int fontSize = 40)
    {
        var node = Place(parent, name, rect);
        var face = AddPanel(node, color);
        face.raycastTarget = true;
        var button = node.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        AddText(Stretch(node, "Text"), label, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        return button;
    }
}
