using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>Builders of the game screen's canvas objects: placed boxes, rounded panels, labels, buttons, bars and value panels.</summary>
internal static class GameUi
{
    public static readonly Color Ink = Color.FromHex("#1E2430");
    public static readonly Color Muted = Color.FromHex("#6B7385");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Track = Color.FromHex("#E3E8F2");
    public static readonly Color Accent = Color.FromHex("#2F6BFF");
    public static readonly Color Alert = Color.FromHex("#E5484D");
    public static readonly Color Gold = Color.FromHex("#F5B82E");
    public static readonly Color Night = Color.FromHex("#1B2440");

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

    public static Node Stretch(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return node;
    }

    public static Image Fill(Node node, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycast;
        if (sprite is { IsNineSlice: true }) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    public static Image Card(Node node, Color color, float shadowOffset = 8f)
    {
        var shadow = Place(node, "Shadow", Centre, Centre, new Vector2(0f, -shadowOffset), Vector2.Zero);
        shadow.rectTransform!.anchorMin = Vector2.Zero;
        shadow.rectTransform.anchorMax = Vector2.One;
        shadow.rectTransform.sizeDelta = new Vector2(16f, 16f);
        Fill(shadow, new Color(0.05f, 0.08f, 0.2f, 0.28f), GameShapes.SoftShadow);
        var face = Stretch(node, "Face");
        return Fill(face, color, GameShapes.RoundedBox);
    }

    public static Text Label(Node node, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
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

    /// <summary>A one-line text that sizes itself to its content (for rows laid out by a layout group).</summary>
    public static Text RunText(Node parent, string name, string content, int fontSize, Color color, bool bold = true)
    {
        var node = parent.CreateChild(name);
        var text = Label(node, content, fontSize, color, TextAnchor.MiddleCenter, bold);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A rounded button with a caption, calling <paramref name="onClick"/>.</summary>
    public static Button CaptionButton(Node node, Color face, string caption, int fontSize, Color captionColor, Action onClick)
    {
        var image = Fill(node, face, GameShapes.RoundedBox, raycast: true);
        Label(Stretch(node, "Text"), caption, fontSize, captionColor, TextAnchor.MiddleCenter, bold: true);
        var button = node.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A display-only bar: a rounded track with a fill from the left.</summary>
    public static Slider Bar(Node node, Color fill)
    {
        Fill(node, Track, GameShapes.RoundedBox);
        var fillNode = Stretch(node, "Fill");
        Fill(fillNode, fill, GameShapes.RoundedBox);
        var slider = node.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        slider.fillRect = fillNode.rectTransform;
        return slider;
    }

    /// <summary>
    /// A value panel: the sign and the digits side by side, centred, with an optional fixed suffix ("%").
    /// Whole numbers write "Text_OtherValue", percentages "Text_Value".
    /// </summary>
    public static Node ValuePanel(Node node, bool percentage, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var row = node.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = alignment;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = true;
        row.spacing = 2f;
        RunText(node, TextProcessorHelper.NegativeTextName, "", fontSize, color).node.SetActive(false);
        RunText(node, percentage ? TextProcessorHelper.ValueName : TextProcessorHelper.OtherValueName, "0", fontSize, color);
        if (percentage) RunText(node, "Text_Percent", "%", fontSize, color);
        return node;
    }
}
