using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Run.Cards;

/// <summary>Small builders for the card scenes: named rect nodes with an image, a text, a button or a toggle.</summary>
internal static class CardUi
{
    public static readonly Color Ink = Color.FromHex("#1E2430");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private const float ButtonCaptionLift = UiSkin.ShadowMarginBottom - UiSkin.ShadowMargin + 10f;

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

    /// <summary>A node of a fixed size, centred on the parent's centre plus <paramref name="position"/>.</summary>
    public static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        var rt = node.rectTransform!;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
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

    public static Image AddImage(Node node, Color color, Sprite? sprite = null, bool raycastTarget = false)
    {
        var image = node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycastTarget;
        if (sprite is { IsNineSlice: true }) image.type = ImageType.Sliced;
        return image;
    }

    public static Image Picture(Node parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var node = Box(parent, name, position, size);
        return AddImage(node, color, sprite);
    }

    public static Text AddText(Node node, string content, int fontSize, Color color, TextAnchor alignment, bool bold = false)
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

    public static Text Label(Node parent, string name, Vector2 position, Vector2 size, string content, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        AddText(Box(parent, name, position, size), content, fontSize, color, alignment, bold);

    /// <summary>
    /// A wrapped text across the parent's width (less <paramref name="inset"/>) whose rect grows with its
    /// content, centred at <paramref name="y"/>; the text-fitting idiom measures its height.
    /// </summary>
    public static Text GrowingText(Node parent, string name, float y, float inset, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var node = Row(parent, name, y, 0f, inset);
        var text = AddText(node, "", fontSize, color, alignment, bold);
        node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return text;
    }

    /// <summary>Like <see cref="GrowingText"/>, but of a fixed width centred at <paramref name="position"/>.</summary>
    public static Text GrowingTextBox(Node parent, string name, Vector2 position, float width, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var node = Box(parent, name, position, new Vector2(width, 0f));
        var text = AddText(node, "", fontSize, color, alignment, bold);
        node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return text;
    }

    /// <summary>
    /// A rounded card on a soft shadow behind the node's other children. The shadow reaches past the
    /// node's rect, so the card face covers the whole rect.
    /// </summary>
    public static Image ShadowCard(Node node, Color color)
    {
        var face = Stretch(node, "Image_Card");
        face.rectTransform!.offsetMin = new Vector2(-UiSkin.ShadowMargin, -UiSkin.ShadowMarginBottom);
        face.rectTransform.offsetMax = new Vector2(UiSkin.ShadowMargin, UiSkin.ShadowMargin);
        return AddImage(face, color, UiSkin.ShadowPanel(UiRadius.Large));
    }

    /// <summary>A full-screen shade that also stops taps from reaching what lies beneath.</summary>
    public static Image Shade(Node panel, Color color)
    {
        var shade = Stretch(panel, "Image_Shade");
        return AddImage(shade, color, raycastTarget: true);
    }

    public static Button AddButton(Node node, Action onClick)
    {
        if (node.GetComponent<Image>() is { } image) image.raycastTarget = true;
        var button = node.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a coloured face and a centred caption.</summary>
    public static Button CaptionButton(Node parent, string name, Vector2 position, Vector2 size, Color face, string caption,
        int fontSize, Color captionColor, Action onClick, Sprite? sprite = null)
    {
        var node = Box(parent, name, position, size);
        AddImage(node, face, sprite, raycastTarget: true);
        var label = Stretch(node, "Text");
        AddText(label, caption, fontSize, captionColor, TextAnchor.MiddleCenter, bold: true);
        return AddButton(node, onClick);
    }

    /// <summary>A raised rounded button (the game's button skin) tinted <paramref name="face"/>, with a centred caption.</summary>
    public static Button SkinnedButton(Node parent, string name, Vector2 position, Vector2 size, Color face, string caption,
        int fontSize, Action onClick)
    {
        var button = CaptionButton(parent, name, position, size, face, caption, fontSize, Paper, onClick, UiSkin.Button(UiRadius.Medium));
        // Centre the caption on the face, above the shadow and the button's lip.
        button.node.FindChild("Text")!.rectTransform!.offsetMin = new Vector2(0f, ButtonCaptionLift);
        return button;
    }

    /// <summary>A button that is just an icon sprite.</summary>
    public static Button IconButton(Node parent, string name, Vector2 position, Vector2 size, Sprite icon, Action onClick)
    {
        var node = Box(parent, name, position, size);
        AddImage(node, Color.White, icon, raycastTarget: true);
        return AddButton(node, onClick);
    }

    public static CanvasGroup AddGroup(Node node, float alpha = 1f)
    {
        var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return group;
    }
}

/// <summary>Value panels in the form the number writers expect: a sign text, the digits and, for percentages, a fixed "%".</summary>
internal static class ValuePanels
{
    public static Node Number(Node parent, string name, Vector2 position, Vector2 size, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Build(parent, name, position, size, fontSize, color, alignment, "Text_OtherValue", null);

    public static Node Percentage(Node parent, string name, Vector2 position, Vector2 size, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Build(parent, name, position, size, fontSize, color, alignment, "Text_Value", "%");

    private static Node Build(Node parent, string name, Vector2 position, Vector2 size, int fontSize, Color color,
        TextAnchor alignment, string digitsName, string? unit)
    {
        var panel = CardUi.Box(parent, name, position, size);
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = alignment;
        row.childForceExpandWidth = false;
        row.spacing = 4f;
        Part(panel, "Text_NegativeText", "", fontSize, color);
        Part(panel, digitsName, "0", fontSize, color);
        if (unit != null) Part(panel, "Text_Unit", unit, fontSize, color);
        return panel;
    }

    private static void Part(Node panel, string name, string content, int fontSize, Color color)
    {
        var node = panel.CreateChild(name);
        CardUi.AddText(node, content, fontSize, color, TextAnchor.MiddleLeft, bold: true).horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
