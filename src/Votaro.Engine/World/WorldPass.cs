using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>The world half of a frame: every enabled world drawable of the active scene and the persistent nodes, lowest sorting order first.</summary>
internal sealed class WorldPass
{
    private readonly List<(IWorldDrawable Drawable, int Order)> _drawables = new();
    private readonly List<Node> _roots = new();
    private readonly Comparison<(IWorldDrawable Drawable, int Order)> _bySortingThenTree = (a, b) =>
    {
        int c = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    public void Draw(WorldDrawContext ctx, SceneDirector scenes)
    {
        _drawables.Clear();
        scenes.CopyRoots(_roots);
        foreach (var root in _roots)
            if (root.GetComponent<Canvas>() == null) Collect(root);
        _roots.Clear();
        _drawables.Sort(_bySortingThenTree);
        foreach (var (drawable, _) in _drawables) drawable.DrawWorld(ctx);
        _drawables.Clear();
    }

    private void Collect(Node node)
    {
        if (!node.activeInHierarchy) return;
        // Indexed loops: these are interface lists, whose enumerators would be garbage every frame.
        var components = node.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IWorldDrawable drawable and not Behaviour { isActiveAndEnabled: false })
                _drawables.Add((drawable, _drawables.Count));
        var children = node.children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
