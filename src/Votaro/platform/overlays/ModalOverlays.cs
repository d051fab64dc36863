using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Scenes;
using Votaro.Widgets;

namespace Votaro.Platform.Overlays;

/// <summary>
/// The overlays the desktop stand-ins draw over whatever scene is open (the sponsor break, the
/// leaderboards): each is its own root canvas among the kept nodes, so no scene change takes it away,
/// drawn above every scene canvas over a full-screen shade that takes every pointer press. While one
/// is open the screens beneath get no keys at all; the back key goes to the topmost overlay only.
/// </summary>
public static class ModalOverlays
{
    public const int BaseSortingOrder = 1000;
    public const string ShadeName = "Image_Shade";

    private static readonly List<Entry> Open = new();

    /// <summary>The dark shade over the game, at the given opacity.</summary>
    public static Color Shade(float alpha) => new(0.06f, 0.07f, 0.12f, alpha);

    private sealed record Entry(Node Canvas, Action OnBack, Action<float>? OnFrame);

    public static bool AnyOpen
    {
        get
        {
            Prune();
            return Open.Count > 0;
        }
    }

    /// <summary>
    /// Opens an overlay canvas named <paramref name="name"/> with its shade; <paramref name="onBack"/>
    /// runs on the back key while it is the topmost, <paramref name="onFrame"/> every frame with the
    /// unscaled frame time. Null when no scene is open to carry it.
    /// </summary>
    public static Node? Show(string name, Color shade, Action onBack, Action<float>? onFrame = null)
    {
        if (SceneManager.GetActiveScene() is not { } scene)
        {
            Log.Warning($"Overlay '{name}': no scene is open to draw it over.");
            return null;
        }
        Prune();
        var canvas = Canvas.Create(scene, name);
        canvas.sortingOrder = BaseSortingOrder + Open.Count;
        SceneManager.DontDestroyOnLoad(canvas.node);
        UiParts.Image(UiBuild.Stretch(canvas.node, ShadeName), shade, raycast: true);
        Open.Add(new Entry(canvas.node, onBack, onFrame));
        FrameHooks.Input.Add(TakeInput);
        return canvas.node;
    }

    public static void Close(Node canvas)
    {
        Open.RemoveAll(e => e.Canvas == canvas);
        if (!canvas.IsDestroyed) canvas.Destroy();
    }

    private static void Prune() => Open.RemoveAll(e => e.Canvas.IsDestroyed);

    private static void TakeInput(float scaledSeconds, float unscaledSeconds)
    {
        Prune();
        if (Open.Count == 0 || GameLoop.Current?.Input is not { } input) return;
        var back = input.BackPressed;
        input.BackPressed = false;
        input.TypedText = "";
        input.KeysPressed.Clear();
        input.PasteRequested = false;
        foreach (var entry in Open.ToArray()) entry.OnFrame?.Invoke(unscaledSeconds);
        Prune();
        if (back && Open.Count > 0) Open[^1].OnBack();
    }
}
