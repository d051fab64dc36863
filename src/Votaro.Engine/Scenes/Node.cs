// Scenes: the node tree, components and their lifecycle, transforms, canvases and scene loading.
namespace Votaro.Engine.Scenes;

/// <summary>
/// A named object in a scene: an active flag, a transform, children in sibling order and components.
/// A node that is not in a live scene is detached: its components get no lifecycle calls until it is.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private bool _activeSelf = true;

    public Node(string name = "Node") : this(name, new Transform()) { }

    private Node(string name, Transform transform)
    {
        this.name = name;
        this.transform = transform;
        AttachComponent(transform);
    }

    /// <summary>A node with a <see cref="RectTransform"/>, for the canvas.</summary>
    public static Node CreateRect(string name) => new(name, new RectTransform());

    public string name { get; set; }
    public Transform transform { get; private set; }
    public RectTransform? rectTransform => transform as RectTransform;
    public Node? parent { get; private set; }
    public Scene? scene { get; private set; }
    public IReadOnlyList<Node> children => _children;
    public int childCount => _children.Count;
    public Node GetChild(int index) => _children[index];

    public bool activeSelf => _activeSelf;
    /// <summary>Active itself, under active ancestors, in a live scene.</summary>
    public bool activeInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the scene root down to this node, joined by '/'.</summary>
    public string path => parent == null ? name : parent.path + "/" + name;

    public override string ToString() => path;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Creates a child; it gets a RectTransform when this node has one.</summary>
    public Node CreateChild(string childName)
    {
        var child = rectTransform != null ? CreateRect(childName) : new Node(childName);
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves this node under <paramref name="newParent"/> (last sibling), or makes it a root of its scene
    /// when null. With <paramref name="keepWorldPosition"/> the node stays where it is on screen.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        if (IsDestroyed) return;
        if (newParent == parent) return;
        if (newParent != null && (newParent == this || newParent.IsDescendantOf(this)))
        {
            Log.Error($"Cannot put '{path}' under its own descendant '{newParent.path}'.");
            return;
        }
        var worldPosition = transform.position;
        var targetScene = newParent != null ? newParent.scene : scene;
        DetachFromParent();
        if (newParent != null)
        {
            parent = newParent;
            newParent._children.Add(this);
            SetSceneRecursive(targetScene);
        }
        else
        {
            targetScene?.AddRootInternal(this);
        }
        TransformVersion.Bump();
        if (keepWorldPosition) transform.position = worldPosition;
        RefreshActive();
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    public int GetSiblingIndex() => Siblings().IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        TransformVersion.Bump();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a relative path such as "Panel_Main/Button_Back" (inactive nodes included).</summary>
    public Node? Find(string relativePath)
    {
        var node = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }

    public Node? FindChild(string childName)
    {
        foreach (var child in _children)
            if (child.name == childName) return child;
        return null;
    }

    /// <summary>The first descendant with this name, depth-first (inactive nodes included).</summary>
    public Node? FindDescendant(string descendantName)
    {
        foreach (var child in _children)
        {
            if (child.name == descendantName) return child;
            var found = child.FindDescendant(descendantName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a node of the active scene (then of the persistent nodes) by its path from the root.</summary>
    public static Node? FindInScenes(string rootedPath) => SceneManager.FindNode(rootedPath);

    private List<Node> Siblings() =>
        parent?._children ?? scene?.Roots ?? new List<Node> { this };

    private void DetachFromParent()
    {
        if (parent != null) parent._children.Remove(this);
        else scene?.Roots.Remove(this);
        parent = null;
    }

    internal void SetSceneRecursive(Scene? newScene)
    {
        scene = newScene;
        foreach (var child in _children) child.SetSceneRecursive(newScene);
    }
}
