using Votaro.Engine.Hosts;

namespace Votaro.Engine.Scenes;

/// <summary>
/// A named tree of nodes. A scene builder fills it while it is not live (no lifecycle calls yet);
/// when it goes live every active node wakes in tree order.
/// </summary>
public sealed class Scene(string name)
{
    internal readonly List<Node> Roots = new();

    public string Name { get; } = name;
    public IReadOnlyList<Node> RootNodes => Roots;
    public bool IsLive { get; private set; }
    internal GameLoop? Loop { get; private set; }

    public Node CreateRoot(string rootName)
    {
        var node = new Node(rootName);
        AddRoot(node);
        return node;
    }

    /// <summary>Makes the node (with its subtree) a root of this scene.</summary>
    public void AddRoot(Node node) => node.MoveToSceneRoot(this);

    /// <summary>Finds a node by its path from a root, e.g. "Canvas/Panel_Main/Button_Back" (inactive nodes included).</summary>
    public Node? Find(string path)
    {
        var trimmed = path.Trim('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in Roots)
        {
            if (root.name != rootName) continue;
            var found = slash < 0 ? root : root.Find(trimmed[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every node, depth-first, roots in order.</summary>
    public IEnumerable<Node> AllNodes() => Roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    internal void AddRootInternal(Node node)
    {
        Roots.Add(node);
        node.SetSceneRecursive(this);
    }

    internal void GoLive(GameLoop loop)
    {
        Loop = loop;
        IsLive = true;
        foreach (var root in Roots.ToArray())
            if (root.scene == this) root.RefreshActive();
    }

    /// <summary>Destroys every node (OnDisable, then OnDestroy) and leaves the scene empty and not live.</summary>
    internal void Close()
    {
        foreach (var root in Roots.ToArray()) root.Destroy();
        Roots.Clear();
        IsLive = false;
    }
}
