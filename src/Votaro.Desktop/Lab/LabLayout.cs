using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Desktop.Lab;

/// <summary>Places lab widgets by rects measured from their parent's bottom-left corner.</summary>
public static class LabLayout
{
    /// <summary>A plain coloured rect, or a picture when a sprite is given.</summary>
    public static Image Image(Node parent, string name, Rect rect, Color color, Sprite? sprite = null) =>
        UiParts.Image(UiBuild.PlaceRect(parent, name, rect), color, sprite, raycast: true);

    public static Text Text(Node parent, string name, Rect rect, string text, FontAsset font, int size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = UiBuild.PlaceRect(parent, name, rect).AddComponent<Text>();
        label.text = text;
        label.font = font;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }
}
