using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// What a node asks of a layout, combined from its layout elements (texts, images, layout groups,
/// <see cref="LayoutElement"/>): per value the highest-priority opinion wins; no opinion is 0
/// (flexible 0 too), and the preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinWidth(RectTransform rt) => GetMinSize(rt.node, 0);
    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt.node, 0);
    public static float GetFlexibleWidth(RectTransform rt) => GetFlexibleSize(rt.node, 0);
    public static float GetMinHeight(RectTransform rt) => GetMinSize(rt.node, 1);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt.node, 1);
    public static float GetFlexibleHeight(RectTransform rt) => GetFlexibleSize(rt.node, 1);

    public static float GetMinSize(Node node, int axis) =>
        Pick(node, axis == 0 ? e => e.minWidth : e => e.minHeight);

    public static float GetPreferredSize(Node node, int axis) =>
        Math.Max(GetMinSize(node, axis), Pick(node, axis == 0 ? e => e.preferredWidth : e => e.preferredHeight));

    public static float GetFlexibleSize(Node node, int axis) =>
        Pick(node, axis == 0 ? e => e.flexibleWidth : e => e.flexibleHeight);

    /// <summary>The node's wishes on one axis as a layout takes them.</summary>
    public static LayoutSize GetLayoutSize(Node node, int axis) =>
        new(GetMinSize(node, axis), GetPreferredSize(node, axis), GetFlexibleSize(node, axis));

    /// <summary>Whether a layout group skips the child: inactive, no rect, or its LayoutElement says to ignore it.</summary>
    public static bool IsIgnored(Node child) =>
        !child.activeSelf || child.rectTransform == null
        || child.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true };

    private static float Pick(Node node, Func<ILayoutElement, float> value)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = node.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ILayoutElement element || component.IsDestroyed) continue;
            if (component is Behaviour { enabled: false }) continue;
            var v = value(element);
            if (v < 0f || element.layoutPriority < bestPriority) continue;
            if (element.layoutPriority > bestPriority || v > best)
            {
                best = v;
                bestPriority = element.layoutPriority;
            }
        }
        return best;
    }
}
