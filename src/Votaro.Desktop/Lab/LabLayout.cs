using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Lab;

/// <summary>Places lab widgets by rects measured from their parent's bottom-left corner.</summary>
public static class LabLayout
{
    /// <summary>A plain coloured rect, or a picture when a sprite is given.</summary>
    public static Image Image(Node parent, string name, Rect rect, Color color, Sprite? sprite = null)
    {
        var image = Place(parent, name, rect).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Text(Node parent, string name, Rect rect, string text, FontAsset font, int size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Place(parent, name, rect).AddComponent<Text>();
        label.text = text;
        label.font = font;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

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
}
