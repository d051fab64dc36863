/*
 * Makes a deep copy of a node tree, limited to what images and texts need. Of creates the top node
 * under the new parent, and CopyInto fills it and calls itself for each child, so the copy has the
 * same names and sibling order.
 */
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Labs;

/// <summary>
/// Copies a template made of images and texts: its rect, its pictures and labels, and its children.
/// Other components are not copied (the log says which), so templates stay plain.
/// </summary>
public static class NodeCopy
{
    /// <summary>
    /// The parent must lie outside the template: the copy is attached before the template's
    /// children are read, so inside the template it would be copied too.
    /// </summary>
    public static Node Of(Node template, Node parent)
    {
        var copy = parent.CreateChild(template.name);
        CopyInto(template, copy);
        return copy;
    }

    private static void CopyInto(Node template, Node copy)
    {
        copy.SetActive(template.activeSelf);
        // Without a rect on both sides only the scale and rotation carry over.
        if (template.rectTransform is { } from && copy.rectTransform is { } to)
        {
            to.anchorMin = from.anchorMin;
            to.anchorMax = from.anchorMax;
            to.pivot = from.pivot;
            to.sizeDelta = from.sizeDelta;
            to.anchoredPosition = from.anchoredPosition;
        }
        copy.transform.localScale = template.transform.localScale;
        copy.transform.localRotation = template.transform.localRotation;
        foreach (var component in template.components)
        {
            switch (component)
            {
                // The new node already has its transform, set above; without this case it would be
                // logged as not copied.
                case Transform:
                    break;
                case Image image:
                    CopyImage(image, copy.AddComponent<Image>());
                    break;
                case Text text:
                    CopyText(text, copy.AddComponent<Text>());
                    break;
                default:
                    Log.Warning($"NodeCopy: {component.GetType().Name} on '{template.path}' is not copied.");
                    break;
            }
        }
        foreach (var child in template.children) CopyInto(child, copy.CreateChild(child.name));
    }

    /// <summary>
    /// Properties are copied by name, so one missing from this list keeps its default in the copy.
    /// The same holds for CopyText.
    /// </summary>
    private static void CopyImage(Image from, Image to)
    {
        to.sprite = from.sprite;
        to.color = from.color;
        to.type = from.type;
        to.preserveAspect = from.preserveAspect;
        to.raycastTarget = from.raycastTarget;
        to.enabled = from.enabled;
    }

    private static void CopyText(Text from, Text to)
    {
        to.text = from.text;
        to.font = from.font;
        to.boldFont = from.boldFont;
        to.fontSize = from.fontSize;
        to.color = from.color;
        to.alignment = from.alignment;
        to.lineSpacing = from.lineSpacing;
        to.supportRichText = from.supportRichText;
        to.horizontalOverflow = from.horizontalOverflow;
        to.verticalOverflow = from.verticalOverflow;
        to.raycastTarget = from.raycastTarget;
        to.enabled = from.enabled;
    }
}
