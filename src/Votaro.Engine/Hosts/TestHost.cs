using System.Diagnostics;
using System.Numerics;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Engine.Hosts;

/// <summary>
/// Runs the engine headless for tests: fixed frame times, scripted input aimed at nodes by path
/// ("Canvas/Panel_Main/Button_Back"), the node tree as text and captures of the drawn frame.
/// An exception thrown by game code during a frame fails the test at the end of that frame.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly List<(string Where, Exception Error)> _failures = new();
    private int _reportedFailures;

    public TestHost(int width = 1080, int height = 1920, float frameSeconds = 1f / 60f, IFontMetrics? fontMetrics = null)
    {
        FrameSeconds = frameSeconds;
        Graphics = new HeadlessGraphics(width, height);
        Loop = new GameLoop(Input);
        Loop.Failure += (where, error) => _failures.Add((where, error));
        EngineServices.Graphics = Graphics;
        EngineServices.ScreenReader = Graphics;
        EngineServices.Clipboard = Clipboard;
        if (fontMetrics != null) EngineServices.FontMetrics = fontMetrics;
    }

    public GameLoop Loop { get; }
    public InputState Input { get; } = new();
    public HeadlessGraphics Graphics { get; }
    public MemoryClipboard Clipboard { get; } = new();
    public float FrameSeconds { get; set; }
    /// <summary>When true (the default) a frame in which game code threw ends by throwing.</summary>
    public bool RethrowFailures { get; set; } = true;
    public IReadOnlyList<(string Where, Exception Error)> Failures => _failures;

    public Scene? Scene => Loop.Scenes.Active;

    public void Register(string sceneName, Action<Scene> build) => Loop.Scenes.Register(sceneName, build);

    /// <summary>Opens a scene at once (its nodes wake; Start and Update come with the next frame).</summary>
    public void Open(string sceneName)
    {
        if (!Loop.Open(sceneName)) throw new InvalidOperationException($"Scene '{sceneName}' could not be opened.");
        ThrowNewFailures();
    }

    public void Frame()
    {
        Loop.Tick(FrameSeconds);
        ThrowNewFailures();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds, waiting for posted async work between frames; false on timeout.</summary>
    public bool RunUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return false;
            Frame();
            if (condition()) break;
            var left = timeout - clock.Elapsed;
            if (left > TimeSpan.Zero) Loop.SyncContext.WaitForPost(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
        }
        return true;
    }

    public Node? TryFind(string path) => Loop.Scenes.Find(path);

    /// <summary>The node at the path; fails with the tree dump when there is none.</summary>
    public Node Find(string path) =>
        TryFind(path) ?? throw new InvalidOperationException($"No node at '{path}'. The tree:\n{DumpTree()}");

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}. It is: {TreeDump.Line(Find(path))}");

    /// <summary>Presses and releases over the centre of the node (its rect on the canvas, or its collider or sprite in the world).</summary>
    public void Tap(string path) => TapAt(ScreenPointOf(path));

    public void TapAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        ReleaseAt(screenPoint);
    }

    /// <summary>A click shorter than a frame: the press and the release over the node both come in one frame.</summary>
    public void QuickClick(string path)
    {
        Input.PointerHeld = false;
        Input.AddClickWithinFrame(ScreenPointOf(path));
        Frame();
    }

    /// <summary>Presses over the node, keeps the pointer down for <paramref name="seconds"/>, then releases.</summary>
    public void Hold(string path, float seconds)
    {
        var point = ScreenPointOf(path);
        PressAt(point);
        // The release frame is the last frame of the hold.
        Advance(seconds - FrameSeconds);
        ReleaseAt(point);
    }

    /// <summary>Presses over the node and moves by <paramref name="canvasDelta"/> (canvas units, y up) over several frames, then releases.</summary>
    public void Drag(string path, Vector2 canvasDelta, int steps = 10)
    {
        var start = ScreenPointOf(path);
        var screenDelta = new Vector2(canvasDelta.X, -canvasDelta.Y) * Loop.Letterbox.Scale;
        PressAt(start);
        for (int i = 1; i <= steps; i++)
        {
            Input.PointerHeld = true;
            Input.PointerPosition = start + screenDelta * (i / (float)steps);
            Frame();
        }
        ReleaseAt(start + screenDelta);
    }

    /// <summary>Turns the wheel over the node (positive scrolls content towards the top).</summary>
    public void Scroll(string path, float delta)
    {
        Input.PointerPosition = ScreenPointOf(path);
        Input.WheelDelta = delta;
        Frame();
    }

    public void PressBack()
    {
        Input.BackPressed = true;
        Frame();
    }

    /// <summary>Types the text in one frame to the focused field.</summary>
    public void Type(string text)
    {
        Input.TypedText = text;
        Frame();
    }

    public void PressKey(Key key)
    {
        Input.KeysPressed.Add(key);
        Frame();
    }

    public void Paste(string text)
    {
        Clipboard.Text = text;
        Input.PasteRequested = true;
        Frame();
    }

    public void Pause() => Loop.SetApplicationPaused(true);
    public void Resume() => Loop.SetApplicationPaused(false);

    public string DumpTree() => TreeDump.Of(Loop.Scenes);

    /// <summary>The last drawn frame as pixels.</summary>
    public RgbaImage Capture() => Graphics.Rasterize();

    /// <summary>The window point (pixels, y down) a tap on the node aims at.</summary>
    public Vector2 ScreenPointOf(string path)
    {
        var node = Find(path);
        if (!node.activeInHierarchy)
            throw new InvalidOperationException($"'{path}' is not active and cannot be tapped. The tree:\n{DumpTree()}");
        if (node.rectTransform is { } rt && node.GetComponentInParent<Canvas>() != null)
            return Loop.Letterbox.CanvasToScreen(rt.GetWorldCorners().Center);
        Rect? world = node.GetComponent<BoxCollider2D>()?.bounds ?? node.GetComponent<SpriteRenderer>()?.bounds;
        if (world is { } box && Camera.main is { } camera)
        {
            var p = camera.WorldToScreenPoint(new Vector3(box.Center, 0f));
            return new Vector2(p.X, p.Y);
        }
        throw new InvalidOperationException($"'{path}' has no canvas rect, collider or sprite to aim at.");
    }

    public void Dispose()
    {
        Loop.Dispose();
        if (EngineServices.Graphics == Graphics) EngineServices.Clear();
    }

    private void PressAt(Vector2 screenPoint)
    {
        Input.PointerPosition = screenPoint;
        Input.PointerPressed = true;
        Input.PointerHeld = true;
        Frame();
    }

    private void ReleaseAt(Vector2 screenPoint)
    {
        Input.PointerPosition = screenPoint;
        Input.PointerHeld = false;
        Input.PointerReleased = true;
        Frame();
    }

    private void ThrowNewFailures()
    {
        if (!RethrowFailures || _failures.Count == _reportedFailures) return;
        var fresh = _failures.Skip(_reportedFailures).ToList();
        _reportedFailures = _failures.Count;
        var message = string.Join("\n", fresh.Select(f => $"{f.Where}: {f.Error.GetType().Name}: {f.Error.Message}"));
        throw new InvalidOperationException($"Game code failed during the frame:\n{message}", fresh[0].Error);
    }
}
