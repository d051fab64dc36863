using Votaro.Engine.Hosts;

namespace Votaro.Engine.Scenes;

/// <summary>
/// The loop's scenes: builders registered by name, the active scene, the persistent nodes that
/// survive scene changes, and a requested change that happens at the end of the frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly GameLoop _loop;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Node> _roots = new();

    internal SceneDirector(GameLoop loop)
    {
        _loop = loop;
        Persistent = new Scene("DontDestroyOnLoad");
        Persistent.GoLive(loop);
    }

    public Scene? Active { get; private set; }
    /// <summary>Nodes kept across scene changes.</summary>
    public Scene Persistent { get; }
    public string? PendingLoad { get; private set; }

    /// <summary>Raised after a scene has gone live (its nodes have woken).</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Asks for a scene change at the end of this frame; the last request of a frame wins.</summary>
    public void RequestLoad(string name)
    {
        if (!IsRegistered(name))
        {
            Log.Warning($"LoadScene: there is no scene named '{name}'; the request is ignored.");
            return;
        }
        PendingLoad = name;
    }

    /// <summary>Builds the scene, closes the active one and makes the new one live. A failing builder keeps the old scene.</summary>
    public bool LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Warning($"LoadScene: there is no scene named '{name}'; the request is ignored.");
            return false;
        }
        var scene = new Scene(name);
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            GameLoop.ReportFailure($"Building scene '{name}'", ex);
            foreach (var root in scene.RootNodes.ToArray()) root.Destroy();
            return false;
        }
        Active?.Close();
        Active = scene;
        scene.GoLive(_loop);
        SceneLoaded?.Invoke(scene);
        return true;
    }

    /// <summary>Keeps the node (moved to the root if it has a parent) across scene changes.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        if (node.IsDestroyed || node.scene == Persistent) return;
        var worldPosition = node.transform.position;
        Persistent.AddRoot(node);
        node.transform.position = worldPosition;
    }

    /// <summary>A node by path in the active scene, else among the persistent nodes.</summary>
    public Node? Find(string path) => Active?.Find(path) ?? Persistent.Find(path);

    /// <summary>The active scene's roots, then the persistent ones.</summary>
    public IEnumerable<Node> AllRoots()
    {
        if (Active != null)
            foreach (var root in Active.RootNodes.ToArray()) yield return root;
        foreach (var root in Persistent.RootNodes.ToArray()) yield return root;
    }

    /// <summary>
    /// The root canvases in drawing order: ascending sorting order, then active scene before persistent nodes.
    /// The list is reused by the next call (drawing and hit-testing ask every frame).
    /// </summary>
    public IReadOnlyList<Canvas> RootCanvasesInDrawOrder()
    {
        _canvases.Clear();
        CopyRoots(_roots);
        foreach (var root in _roots)
            if (root.activeInHierarchy && root.GetComponent<Canvas>() is { isActiveAndEnabled: true } canvas) _canvases.Add(canvas);
        _roots.Clear();
        // An insertion sort: stable, and the few canvases are nearly always in order already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            for (; j >= 0 && _canvases[j].sortingOrder > canvas.sortingOrder; j--) _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = canvas;
        }
        return _canvases;
    }

    /// <summary>Fills <paramref name="into"/> with the active scene's roots, then the persistent ones, without a copy of its own.</summary>
    public void CopyRoots(List<Node> into)
    {
        into.Clear();
        if (Active != null) into.AddRange(Active.RootNodes);
        into.AddRange(Persistent.RootNodes);
    }

    internal void ApplyPendingLoad()
    {
        if (PendingLoad == null) return;
        var name = PendingLoad;
        PendingLoad = null;
        LoadNow(name);
    }

    internal void CloseAll()
    {
        PendingLoad = null;
        Active?.Close();
        Persistent.Close();
    }
}
