using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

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

    /// <summary>A picture, or a plain coloured rect when no sprite is given. It lets pointer hits through.</summary>
    public static Image Image(Node parent, string name, Rect rect, Color color, Sprite? sprite = null) =>
        UiParts.Image(UiBuild.PlaceRect(parent, name, rect), color, sprite);

    /// <summary>A rounded panel (the sliced panel sprite).</summary>
    public static Image Panel(Node parent, string name, Rect rect, Color color) =>
        AddPanel(UiBuild.PlaceRect(parent, name, rect), color);

    public static Image AddPanel(Node node, Color color, bool tightCorners = false)
    {
        var image = UiParts.Image(node, color, tightCorners ? LabArt.SmallPanelSprite : LabArt.PanelSprite);
        image.type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Node parent, string name, Rect rect, string content, int size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false) =>
        UiParts.Text(UiBuild.PlaceRect(parent, name, rect), content, size, color, alignment, bold);

    /// <summary>A rounded button with a centred bold label.</summary>
    public static Button Button(Node parent, string name, Rect rect, string label, Color color, Action onClick, int fontSize = 40)
    {
        var node = UiBuild.PlaceRect(parent, name, rect);
        var face = AddPanel(node, color);
        face.raycastTarget = true;
        var button = UiParts.Button(node, onClick);
        UiParts.Text(UiBuild.Stretch(node, "Text"), label, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        return button;
    }
}
