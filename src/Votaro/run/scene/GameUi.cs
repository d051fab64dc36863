using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>Builders of the game screen, also used by the launch and menu screens: shadowed and rounded panels, buttons, bars and value panels.</summary>
internal static class GameUi
{
    public static readonly Color Muted = Color.FromHex("#6B7385");
    public static readonly Color Track = Color.FromHex("#E3E8F2");
    public static readonly Color Accent = Color.FromHex("#2F6BFF");
    public static readonly Color Alert = Color.FromHex("#E5484D");
    public static readonly Color Gold = Color.FromHex("#F5B82E");
    public static readonly Color Night = Color.FromHex("#1B2440");

    /// <summary>A rounded panel on a soft shadow; the shadow reaches past the node's rect.</summary>
    public static Image Card(Node node, Color color, UiRadius radius = UiRadius.Large) =>
        UiParts.ShadowCard(node, "Face", color, radius);

    /// <summary>A flat rounded box of the given radius, for marks, pills and bars.</summary>
    public static Image Pill(Node node, Color color, UiRadius radius = UiRadius.Small, float cornerScale = 1f)
    {
        var image = UiParts.Image(node, color, UiSkin.Panel(radius));
        image.pixelsPerUnitMultiplier = 1f / cornerScale;
        return image;
    }

    /// <summary>A raised rounded button with a caption, calling <paramref name="onClick"/>.</summary>
    public static Button CaptionButton(Node node, Color face, string caption, int fontSize, Color captionColor, Action onClick)
    {
        var image = UiParts.Image(UiBuild.ShadowFace(node, "Face"), face, UiSkin.Button(UiRadius.Medium), raycast: true);
        var label = UiBuild.Stretch(node, "Text");
        label.rectTransform!.offsetMin = new Vector2(0f, 8f);
        UiParts.Text(label, caption, fontSize, captionColor, TextAnchor.MiddleCenter, bold: true);
        var button = UiParts.Button(node, onClick);
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A button with no face of its own over a picture drawn beneath it.</summary>
    public static Button HitArea(Node node, Action onClick)
    {
        UiParts.Image(node, Color.Clear, raycast: true);
        var button = UiParts.Button(node, onClick);
        button.transition = SelectableTransition.None;
        return button;
    }

    /// <summary>A display-only bar: a rounded track with a fill from the left.</summary>
    public static Slider Bar(Node node, Color fill)
    {
        Pill(node, Track, UiRadius.Small, 0.8f);
        var fillNode = UiBuild.Stretch(node, "Fill");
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
        UiParts.LineText(node, TextProcessorHelper.NegativeTextName, "", fontSize, color, TextAnchor.MiddleCenter).node.SetActive(false);
        UiParts.LineText(node, percentage ? TextProcessorHelper.ValueName : TextProcessorHelper.OtherValueName, "0", fontSize, color, TextAnchor.MiddleCenter);
        if (percentage) UiParts.LineText(node, "Text_Percent", "%", fontSize, color, TextAnchor.MiddleCenter);
        return node;
    }
}
