using Votaro.Engine.Scenes;

namespace Votaro.Engine.World;

/// <summary>The world half of a frame: every enabled world drawable of the active scene and the persistent nodes, lowest sorting order first.</summary>
internal sealed class WorldPass
{
    private readonly List<(IWorldDrawable Drawable, int Order)> _drawables = new();
    private readonly Comparison<(IWorldDrawable Drawable, int Order)> _bySortingThenTree = (a, b) =>
    {
        int c = a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    public void Draw(WorldDrawContext ctx, SceneDirector scenes)
    {
        _drawables.Clear();
        foreach (var root in scenes.AllRoots())
            if (root.GetComponent<Canvas>() == null) Collect(root);
        _drawables.Sort(_bySortingThenTree);
        foreach (var (drawable, _) in _drawables) drawable.DrawWorld(ctx);
        _drawables.Clear();
    }

    private void Collect(Node node)
    {
        if (!node.activeInHierarchy) return;
        foreach (var component in node.components)
            if (component is IWorldDrawable drawable and not Behaviour { isActiveAndEnabled: false })
                _drawables.Add((drawable, _drawables.Count));
        foreach (var child in node.children) Collect(child);
    }
}
