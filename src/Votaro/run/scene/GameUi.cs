using System.Numerics;
using Votaro.Art;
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

    /// <summary>A rounded panel on a soft shadow; the shadow reaches past the node's rect.</summary>
    public static Image Card(Node node, Color color, UiRadius radius = UiRadius.Large) =>
        Fill(Margined(node, "Face"), color, UiSkin.ShadowPanel(radius));

    /// <summary>A child filling the node plus the shadow margin of the UI boxes.</summary>
    private static Node Margined(Node node, string name)
    {
        var face = Stretch(node, name);
        face.rectTransform!.offsetMin = new Vector2(-UiSkin.ShadowMargin, -UiSkin.ShadowMarginBottom);
        face.rectTransform.offsetMax = new Vector2(UiSkin.ShadowMargin, UiSkin.ShadowMargin);
        return face;
    }

    /// <summary>A flat rounded box of the given radius, for marks, pills and bars.</summary>
    public static Image Pill(Node node, Color color, UiRadius radius = UiRadius.Small, float cornerScale = 1f)
    {
        var image = Fill(node, color, UiSkin.Panel(radius));
        image.pixelsPerUnitMultiplier = 1f / cornerScale;
        return image;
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

    /// <summary>A raised rounded button with a caption, calling <paramref name="onClick"/>.</summary>
    public static Button CaptionButton(Node node, Color face, string caption, int fontSize, Color captionColor, Action onClick)
    {
        var image = Fill(Margined(node, "Face"), face, UiSkin.Button(UiRadius.Medium), raycast: true);
        var label = Stretch(node, "Text");
        label.rectTransform!.offsetMin = new Vector2(0f, 8f);
        Label(label, caption, fontSize, captionColor, TextAnchor.MiddleCenter, bold: true);
        var button = node.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with no face of its own over a picture drawn beneath it.</summary>
    public static Button HitArea(Node node, Action onClick)
    {
        Fill(node, Color.Clear, raycast: true);
        var button = node.AddComponent<Button>();
        button.transition = SelectableTransition.None;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A display-only bar: a rounded track with a fill from the left.</summary>
    public static Slider Bar(Node node, Color fill)
    {
        Pill(node, Track, UiRadius.Small, 0.8f);
        var fillNode = Stretch(node, "Fill");
        Pill(fillNode, fill, UiRadius.Small, 0.8f);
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
