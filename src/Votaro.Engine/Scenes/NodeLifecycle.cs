namespace Votaro.Engine.Scenes;

public sealed partial class Node
{
    private bool _destroying;

    /// <summary>
    /// Destroys this node and its subtree at once: OnDisable for what was enabled, then OnDestroy for
    /// every component that woke; the node leaves its parent and scene.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed || _destroying) return;
        _destroying = true;
        RefreshActive();
        DestroySubtree();
        DetachFromParent();
        scene = null;
        TransformVersion.Bump();
    }

    private void DestroySubtree()
    {
        foreach (var component in _components.ToArray())
            component.DestroyWithNode();
        foreach (var child in _children.ToArray())
            child.DestroySubtree();
        IsDestroyed = true;
    }

    /// <summary>
    /// Recomputes activeInHierarchy and sends the lifecycle calls of a change down the subtree.
    /// Hooks may change the tree; every step re-checks the state it relies on.
    /// </summary>
    internal void RefreshActive()
    {
        bool shouldBeActive = _activeSelf && !_destroying && !IsDestroyed &&
            (parent != null ? parent.activeInHierarchy : scene is { IsLive: true });
        if (shouldBeActive == activeInHierarchy) return;
        activeInHierarchy = shouldBeActive;
        foreach (var component in _components.ToArray())
        {
            if (component.IsDestroyed || component.node != this) continue;
            if (shouldBeActive)
            {
                if (activeInHierarchy) component.NodeActivated();
            }
            else
            {
                component.NodeDeactivated();
            }
        }
        foreach (var child in _children.ToArray())
            if (child.parent == this) child.RefreshActive();
    }

    /// <summary>Makes this node a root of <paramref name="target"/>, leaving its old parent or scene.</summary>
    internal void MoveToSceneRoot(Scene target)
    {
        if (IsDestroyed) return;
        DetachFromParent();
        target.AddRootInternal(this);
        TransformVersion.Bump();
        RefreshActive();
    }

    /// <summary>Every node of the subtree, this one first, depth-first in sibling order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var n in child.SelfAndDescendants())
                yield return n;
    }
}
