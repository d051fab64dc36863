namespace Votaro.Engine.Scenes;

/// <summary>A part of a node. Behaviours add the lifecycle; a plain component only lives and dies with its node.</summary>
public abstract class Component
{
    private Node? _node;

    /// <summary>The node this component belongs to.</summary>
    public Node node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");
    public Transform transform => node.transform;
    public RectTransform? rectTransform => node.transform as RectTransform;
    public string name => node.name;
    public bool IsDestroyed { get; private set; }

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => node.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => node.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => node.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Removes this component at once (OnDisable and OnDestroy for a behaviour). A transform cannot be removed.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _node == null) return;
        if (this is Transform)
        {
            Log.Warning($"The transform of '{_node.path}' cannot be destroyed; destroy the node instead.");
            return;
        }
        DestroyWithNode();
        _node.RemoveComponent(this);
    }

    internal void AttachTo(Node owner)
    {
        _node = owner;
        OnAttached();
    }

    /// <summary>Called once when the component is put on its node, before any lifecycle call.</summary>
    private protected virtual void OnAttached() { }

    internal virtual void NodeActivated() { }
    internal virtual void NodeDeactivated() { }

    internal void DestroyWithNode()
    {
        if (IsDestroyed) return;
        NodeDeactivated();
        OnDestroyed();
        IsDestroyed = true;
    }

    private protected virtual void OnDestroyed() { }
}
