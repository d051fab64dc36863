/*
 * Walks the node tree under each root canvas recursively, handing alpha and clip rect down as
 * arguments so one sibling's values do not leak into the next. The context is held in _ctx only
 * while Draw runs, and its Alpha is set again for each active node before that node's drawables
 * use it.
 */
using Votaro.Engine.Rendering;

namespace Votaro.Engine.Scenes;

/// <summary>
/// The canvas half of a frame: each root canvas depth-first in sibling order; a node's drawables draw
/// before its children, CanvasGroup alphas multiply down the tree and clippers clip their subtree.
/// </summary>
internal sealed class CanvasPass
{
    private CanvasDrawContext _ctx = null!;

    public void Draw(CanvasDrawContext ctx, SceneDirector scenes, Rect view)
    {
        _ctx = ctx;
        var canvases = scenes.RootCanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++) DrawNode(canvases[i].node, 1f, view);
        _ctx = null!;
    }

    private void DrawNode(Node node, float parentAlpha, Rect clip)
    {
        if (!node.activeInHierarchy) return;
        float alpha = parentAlpha;
        ICanvasClipper? clipper = null;
        var components = node.components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // With a parent alpha of 0.5, a group at 0.8 gives 0.4, or 0.8 when it ignores parent
            // groups.
            if (component is CanvasGroup { enabled: true } group)
                alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            else if (component is ICanvasClipper c and not Behaviour { isActiveAndEnabled: false })
                clipper ??= c;
        }
        // Drawing waits for a second loop so that a group listed after a drawable still affects
        // it.
        _ctx.Alpha = alpha;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICanvasDrawable drawable and not Behaviour { isActiveAndEnabled: false })
                drawable.Draw(_ctx);
        if (node.childCount == 0) return;
        if (clipper == null)
        {
            DrawChildren(node, alpha, clip);
            return;
        }
        var inner = clip.Intersection(_ctx.Mapping.CanvasToScreen(clipper.ClipRect));
        // Pushed after the node's own drawables, so only its children are clipped.
        _ctx.Graphics.PushClip(inner);
        DrawChildren(node, alpha, inner);
        _ctx.Graphics.PopClip();
    }

    private void DrawChildren(Node node, float alpha, Rect clip)
    {
        var children = node.children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, clip);
    }
}
