using System.Numerics;
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Input;

/// <summary>
/// Finds the topmost raycast target under a canvas point: the last hit in drawing order, skipping
/// inactive nodes, disabled targets, subtrees whose CanvasGroup lets raycasts through and points
/// outside a clipping ancestor.
/// </summary>
public static class CanvasRaycaster
{
    public static Node? Raycast(IReadOnlyList<Canvas> canvasesInDrawOrder, Vector2 canvasPoint)
    {
        Node? hit = null;
        foreach (var canvas in canvasesInDrawOrder)
            Walk(canvas.node, canvasPoint, blocked: false, ref hit);
        return hit;
    }

    private static void Walk(Node node, Vector2 point, bool blocked, ref Node? hit)
    {
        if (!node.activeInHierarchy) return;
        if (node.GetComponent<CanvasGroup>() is { enabled: true } group)
            blocked = group.ignoreParentGroups ? !group.blocksRaycasts : blocked || !group.blocksRaycasts;
        ICanvasClipper? clipper = null;
        foreach (var component in node.components)
        {
            if (component is Behaviour { isActiveAndEnabled: false }) continue;
            if (!blocked && component is IRaycastTarget { RaycastTarget: true } target && target.Raycast(point)) hit = node;
            if (component is ICanvasClipper c) clipper ??= c;
        }
        if (clipper != null && !clipper.ClipRect.Contains(point)) return;
        foreach (var child in node.children) Walk(child, point, blocked, ref hit);
    }
}
