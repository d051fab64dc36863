using Votaro.Engine.Scenes;

namespace Votaro.Engine.UI;

/// <summary>
/// Runs the layouts of a whole tree: every size fitter and layout group sets widths top-down, then
/// every one sets heights top-down (sizes are measured from the children as needed). Layout
/// components ask for it in LateUpdate; the first ask of a frame rebuilds the tree of its root.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<Node> RebuiltThisFrame = new();
    private static int _frame = -1;
    private static int _passCounter;

    /// <summary>A number for the pass running now (0 when no rebuild is running), for per-pass measuring caches.</summary>
    internal static int CurrentPass { get; private set; }

    /// <summary>Lays out the tree of the node's root unless that was done this frame already.</summary>
    public static void RebuildOncePerFrame(Node node)
    {
        var root = node;
        while (root.parent != null) root = root.parent;
        if (_frame != Time.frameCount)
        {
            _frame = Time.frameCount;
            RebuiltThisFrame.Clear();
        }
        if (RebuiltThisFrame.Add(root)) Rebuild(root);
    }

    /// <summary>Lays out the subtree now, for code that reads sizes right after changing content.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Rebuild(rt.node);

    private static void Rebuild(Node root)
    {
        var outer = CurrentPass;
        try
        {
            for (var axis = 0; axis < 2; axis++)
            {
                CurrentPass = ++_passCounter;
                Apply(root, axis);
            }
        }
        finally
        {
            CurrentPass = outer;
        }
    }

    private static void Apply(Node node, int axis)
    {
        if (!node.activeSelf) return;
        // Indexed loops: this walks the whole tree twice a frame and must not allocate enumerators.
        var components = node.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { enabled: true, IsDestroyed: false } fitter) fitter.SetLayout(axis);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { enabled: true, IsDestroyed: false } group) group.SetLayout(axis);
        var children = node.children;
        for (var i = 0; i < children.Count; i++) Apply(children[i], axis);
    }
}
