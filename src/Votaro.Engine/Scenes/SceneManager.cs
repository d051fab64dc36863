using Votaro.Engine.Hosts;

namespace Votaro.Engine.Scenes;

/// <summary>Scene loading for game code, on the running loop.</summary>
public static class SceneManager
{
    private static SceneDirector? Director => GameLoop.Current?.Scenes;

    /// <summary>Switches to the named scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public static void LoadScene(string name)
    {
        if (Director is { } director) director.RequestLoad(name);
        else Log.Warning($"LoadScene('{name}') with no game loop running; ignored.");
    }

    public static Scene? GetActiveScene() => Director?.Active;

    public static void Register(string name, Action<Scene> build)
    {
        if (Director is { } director) director.Register(name, build);
        else Log.Warning($"Scene '{name}' registered with no game loop running; ignored.");
    }

    /// <summary>Keeps the node across scene changes (it becomes a root of the persistent scene).</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        if (Director is { } director) director.DontDestroyOnLoad(node);
        else Log.Warning($"DontDestroyOnLoad('{node.name}') with no game loop running; ignored.");
    }

    /// <summary>A node by path from the root ("Canvas" or "Canvas/Panel_Main"), active scene first, then persistent nodes.</summary>
    public static Node? FindNode(string path) => Director?.Find(path);
}
