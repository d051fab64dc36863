namespace Votaro.Engine.Scenes;

/// <summary>
/// A single-instance service carried by scenes. The first copy to wake becomes <see cref="instance"/>
/// and is kept across scene changes; a later copy destroys its own node. <see cref="StartUp"/> runs
/// once per application run, in the Awake of the copy that becomes the instance.
/// </summary>
public abstract class PersistentService<T> : Behaviour where T : PersistentService<T>
{
    public static T? instance { get; private set; }

    protected sealed override void Awake()
    {
        if (!IsServiceEnabled) return;
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            node.Destroy();
            return;
        }
        instance = (T)this;
        SceneManager.DontDestroyOnLoad(node);
        if (Loop?.ClaimStartUp(typeof(T)) ?? true) StartUp();
    }

    protected sealed override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        OnServiceDestroy();
    }

    /// <summary>
    /// A copy that answers false when it wakes does nothing at all: it neither becomes the instance
    /// nor is kept, and runs no start-up work. Set what it reads before the node is activated.
    /// </summary>
    protected virtual bool IsServiceEnabled => true;

    /// <summary>The service's start-up work (once per application run).</summary>
    protected virtual void StartUp() { }

    /// <summary>The kept instance is going away (application quit).</summary>
    protected virtual void OnServiceDestroy() { }
}
