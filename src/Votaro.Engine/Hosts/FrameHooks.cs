namespace Votaro.Engine.Hosts;

/// <summary>
/// Per-frame callbacks that other engine parts register once, each called with (scaled delta time,
/// unscaled delta time). The loop calls <see cref="Input"/> before it routes the pointer and the typed
/// text, and so before the fixed steps and Update (an overlay that owns the keyboard takes its keys
/// there), and <see cref="Tweens"/> after Update.
/// </summary>
public static class FrameHooks
{
    public static FrameHook Input { get; } = new("Input");
    public static FrameHook Tweens { get; } = new("Tweens");
}

/// <summary>An ordered list of frame callbacks; one that throws is reported and the rest still run.</summary>
public sealed class FrameHook(string name)
{
    private readonly List<Action<float, float>> _callbacks = new();

    public int Count => _callbacks.Count;

    /// <summary>Adds the callback unless it is already there.</summary>
    public void Add(Action<float, float> callback)
    {
        if (!_callbacks.Contains(callback)) _callbacks.Add(callback);
    }

    public void Remove(Action<float, float> callback) => _callbacks.Remove(callback);

    internal void Invoke(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < _callbacks.Count; i++)
        {
            try { _callbacks[i](deltaTime, unscaledDeltaTime); }
            catch (Exception ex) { GameLoop.ReportFailure($"{name} frame hook", ex); }
        }
    }
}
