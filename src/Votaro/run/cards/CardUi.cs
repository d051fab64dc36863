using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run.Cards;

/// <summary>Builders the card scenes share: pictures, labels, growing texts, caption and icon buttons, shades and groups.</summary>
internal static class CardUi
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private const float ButtonCaptionLift = UiSkin.ShadowMarginBottom - UiSkin.ShadowMargin + 10f;

    public static Image Picture(Node parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var node = UiBuild.Box(parent, name, position, size);
        return UiParts.Image(node, color, sprite);
    }

    public static Text Label(Node parent, string name, Vector2 position, Vector2 size, string content, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        UiParts.Text(UiBuild.Box(parent, name, position, size), content, fontSize, color, alignment, bold);

    /// <summary>
    /// A wrapped text across the parent's width (less <paramref name="inset"/>) whose rect grows with its
    /// content, centred at <paramref name="y"/>; the text-fitting idiom measures its height.
    /// </summary>
    public static Text GrowingText(Node parent, string name, float y, float inset, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var node = UiBuild.Row(parent, name, y, 0f, inset);
        var text = UiParts.Text(node, "", fontSize, color, alignment, bold);
        node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return text;
    }

    /// <summary>Like <see cref="GrowingText"/>, but of a fixed width centred at <paramref name="position"/>.</summary>
    public static Text GrowingTextBox(Node parent, string name, Vector2 position, float width, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var node = UiBuild.Box(parent, name, position, new Vector2(width, 0f));
        var text = UiParts.Text(node, "", fontSize, color, alignment, bold);
        node.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return text;
    }

    /// <summary>
    /// A rounded card on a soft shadow behind the node's other children. The shadow reaches past the
    /// node's rect, so the card face covers the whole rect.
    /// </summary>
    public static Image ShadowCard(Node node, Color color) => UiParts.ShadowCard(node, "Image_Card", color);

    /// <summary>A full-screen shade that also stops taps from reaching what lies beneath.</summary>
    public static Image Shade(Node panel, Color color)
    {
        var shade = UiBuild.Stretch(panel, "Image_Shade");
        return UiParts.Image(shade, color, raycast: true);
    }

    public static Button AddButton(Node node, Action onClick)
    {
        if (node.GetComponent<Image>() is { } image) image.raycastTarget = true;
        return UiParts.Button(node, onClick);
    }

    /// <summary>A button with a coloured face and a centred caption.</summary>
    public static Button CaptionButton(Node parent, string name, Vector2 position, Vector2 size, Color face, string caption,
        int fontSize, Color captionColor, Action onClick, Sprite? sprite = null)
    {
        var node = UiBuild.Box(parent, name, position, size);
        UiParts.Image(node, face, sprite, raycast: true);
        var label = UiBuild.Stretch(node, "Text");
        UiParts.Text(label, caption, fontSize, captionColor, TextAnchor.MiddleCenter, bold: true);
        return AddButton(node, onClick);
    }

    /// <summary>A raised rounded button (the game's button skin) tinted <paramref name="face"/>, with a centred caption.</summary>
    public static Button SkinnedButton(Node parent, string name, Vector2 position, Vector2 size, Color face, string caption,
        int fontSize, Action onClick)
    {
        var button = CaptionButton(parent, name, position, size, face, caption, fontSize, UiParts.Paper, onClick, UiSkin.Button(UiRadius.Medium));
        // Centre the caption on the face, above the shadow and the button's lip.
        button.node.FindChild("Text")!.rectTransform!.offsetMin = new Vector2(0f, ButtonCaptionLift);
        return button;
    }

    /// <summary>A button that is just an icon sprite.</summary>
    public static Button IconButton(Node parent, string name, Vector2 position, Vector2 size, Sprite icon, Action onClick)
    {
        var node = UiBuild.Box(parent, name, position, size);
        UiParts.Image(node, Color.White, icon, raycast: true);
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
        var panel = UiBuild.Box(parent, name, position, size);
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = alignment;
        row.childForceExpandWidth = false;
        row.spacing = 4f;
        UiParts.LineText(panel, "Text_NegativeText", "", fontSize, color, TextAnchor.MiddleLeft);
        UiParts.LineText(panel, digitsName, "0", fontSize, color, TextAnchor.MiddleLeft);
        if (unit != null) UiParts.LineText(panel, "Text_Unit", unit, fontSize, color, TextAnchor.MiddleLeft);
        return panel;
    }
}
