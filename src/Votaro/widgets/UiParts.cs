using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>Adds the common components to a node: an image, a text, a button, a card on a shadow.</summary>
public static class UiParts
{
    public static readonly Color Ink = Color.FromHex("#1E2430");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");

    /// <summary>An image of a colour and optional sprite; a nine-slice sprite is drawn sliced.</summary>
    public static Image Image(Node node, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycast;
        if (sprite is { IsNineSlice: true }) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A text that lets pointer hits through.</summary>
    public static Text Text(Node node, string content, int fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        var text = node.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        if (bold) text.font = Fonts.Bold;
        return text;
    }

    /// <summary>A one-line text on a new child that sizes itself to its content (for rows laid out by a layout group).</summary>
    public static Text LineText(Node parent, string name, string content, int fontSize, Color color, TextAnchor alignment, bool bold = true)
    {
        var text = Text(parent.CreateChild(name), content, fontSize, color, alignment, bold);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A button on the node calling <paramref name="onClick"/>.</summary>
    public static Button Button(Node node, Action onClick)
    {
        var button = node.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded card on a soft shadow, on a child named <paramref name="faceName"/>; the shadow reaches past the node's rect.</summary>
    public static Image ShadowCard(Node node, string faceName, Color color, UiRadius radius = UiRadius.Large) =>
        Image(UiBuild.ShadowFace(node, faceName), color, UiSkin.ShadowPanel(radius));
}
