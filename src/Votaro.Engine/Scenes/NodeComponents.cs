namespace Votaro.Engine.Scenes;

public sealed partial class Node
{
    private readonly List<Component> _components = new();

    public IReadOnlyList<Component> components => _components;

    /// <summary>
    /// Adds a component. On an active node it wakes at once (Awake, then OnEnable); on an inactive or
    /// detached node it wakes when the node first becomes active. Asking for a RectTransform turns the
    /// node's transform into one; asking for a Transform returns the existing one.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            return (T)(Component)EnsureTransform(typeof(T) == typeof(RectTransform));
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    /// <summary>Adds this node's live components of type T to <paramref name="results"/>, in order.</summary>
    public void CollectComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T match) results.Add(match);
    }

    /// <summary>
    /// This node's component, else the first one depth-first among descendants. Unless
    /// <paramref name="includeInactive"/>, nodes switched off (and what is under them) are skipped.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        CollectComponents(list);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>This node's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var found = n.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    private void AttachComponent(Component component)
    {
        component.AttachTo(this);
        _components.Add(component);
        if (activeInHierarchy) component.NodeActivated();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private Transform EnsureTransform(bool wantRect)
    {
        if (!wantRect || transform is RectTransform) return transform;
        var old = transform;
        var rect = new RectTransform();
        rect.AttachTo(this);
        rect.CopyLocalFrom(old);
        _components[_components.IndexOf(old)] = rect;
        transform = rect;
        TransformVersion.Bump();
        return rect;
    }
}
