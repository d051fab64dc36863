using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;

namespace Votaro.Desktop.Lab;

/// <summary>Places lab nodes by rects measured from their parent's bottom-left corner.</summary>
public static class LabLayout
{
    public static LabQuad Fill(Node parent, string name, Rect rect, Color color)
    {
        var quad = Place(parent, name, rect).AddComponent<LabQuad>();
        quad.color = color;
        return quad;
    }

    public static void Label(Node parent, string name, Vector2 topLeft, string text, FontAsset font, float size, Color color)
    {
        var label = Place(parent, name, new Rect(topLeft.X, topLeft.Y - size, 10, size)).AddComponent<LabLabel>();
        label.text = text;
        label.font = font;
        label.fontSize = size;
        label.color = color;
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
