// Hosts: the frame loop, drawing a frame, frame hooks, screen capture and the headless test host.
using Votaro.Engine.Input;
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.World;

namespace Votaro.Engine.Hosts;

/// <summary>
/// The engine's frame loop. A host creates one, installs the backends (<see cref="EngineServices"/>),
/// registers the scenes, opens the first one and calls <see cref="Tick"/> once per frame. One frame:
/// input, fixed steps (0.02 s, accumulated), Update, the tween hook, routines, LateUpdate, async
/// continuations, a requested scene change, drawing, then end-of-frame routines and captures.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private readonly List<Action> _endOfFrame = new();
    private readonly List<Camera> _cameras = new();
    private readonly HashSet<Type> _startedServices = new();
    private readonly FrameRenderer _renderer = new();

    public GameLoop(InputState? input = null)
    {
        Input = input ?? new InputState();
        Time.Reset();
        Scenes = new SceneDirector(this);
        Pointer = new PointerRouter(Scenes);
        Current = this;
    }

    /// <summary>The loop game code runs in (the last one created or ticked).</summary>
    public static GameLoop? Current { get; private set; }

    public InputState Input { get; }
    public SceneDirector Scenes { get; }
    public MainThreadSynchronizationContext SyncContext { get; } = new();
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }
    /// <summary>Set when game code asks to quit (<see cref="Application.Quit"/>); the host then closes.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Raised for every exception a behaviour, routine, hook or continuation threw (already logged).</summary>
    public event Action<string, Exception>? Failure;

    internal BehaviourRegistry Behaviours { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal PointerRouter Pointer { get; }

    /// <summary>How the canvas sits in the window now.</summary>
    public Letterbox Letterbox => EngineServices.Graphics is { } g
        ? Letterbox.For(g.Width, g.Height)
        : Letterbox.For((int)Canvas.ReferenceSize.X, (int)Canvas.ReferenceSize.Y);

    /// <summary>Builds the named scene and makes it live at once (the first scene of a run).</summary>
    public bool Open(string sceneName) => InContext(() => Scenes.LoadNow(sceneName));

    public void Tick(float unscaledDeltaSeconds)
    {
        if (HasQuit) return;
        // A static lambda with the delta as its state: a capturing one would be a closure every frame.
        InContext((Loop: this, Delta: unscaledDeltaSeconds), static state => state.Loop.RunFrame(state.Delta));
        Input.ClearFrameEvents();
    }

    private bool RunFrame(float unscaledDeltaSeconds)
    {
        int fixedSteps = Time.BeginFrame(unscaledDeltaSeconds);
        Behaviours.RunPendingStarts();
        FrameHooks.Input.Invoke(Time.deltaTime, Time.unscaledDeltaTime);
        Pointer.Route(Input, Letterbox, EngineServices.Clipboard);
        Behaviours.RunPendingStarts();
        for (int i = 0; i < fixedSteps; i++) RunFixedStep();
        Behaviours.RunPendingStarts();
        Behaviours.RunUpdate();
        FrameHooks.Tweens.Invoke(Time.deltaTime, Time.unscaledDeltaTime);
        Routines.Run(RoutinePhase.Frame);
        Behaviours.RunLateUpdate();
        EngineServices.Audio?.Update();
        SyncContext.Pump();
        Scenes.ApplyPendingLoad();
        if (EngineServices.Graphics is { } graphics) _renderer.Render(graphics, Scenes, EngineServices.FontMetrics);
        Routines.Run(RoutinePhase.EndOfFrame);
        RunEndOfFrameActions();
        return true;
    }

    /// <summary>Tells every awake behaviour the application was paused (minimised, unfocused) or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit) return;
        IsPaused = paused;
        // A state instead of a capture: a capturing lambda would cost a closure on every call, changed or not.
        InContext((Loop: this, Paused: paused), static state =>
        {
            foreach (var behaviour in state.Loop.LiveBehaviours()) behaviour.SendApplicationPause(state.Paused);
            return true;
        });
    }

    /// <summary>The window is closing: OnApplicationQuit for every awake behaviour, then every node is destroyed.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        InContext(() =>
        {
            foreach (var behaviour in LiveBehaviours()) behaviour.SendApplicationQuit();
            Scenes.CloseAll();
            Routines.StopAll();
            return true;
        });
    }

    public void Dispose()
    {
        Quit();
        if (Current == this) Current = null;
    }

    /// <summary>Runs once after the next frame has been drawn.</summary>
    public void AtEndOfFrame(Action action) => _endOfFrame.Add(action);

    internal static void ReportFailure(string where, Exception ex)
    {
        Log.Error($"{where} failed: {ex}");
        Current?.Failure?.Invoke(where, ex);
    }

    internal bool ClaimStartUp(Type serviceType) => _startedServices.Add(serviceType);

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal Camera? MainCamera()
    {
        Camera? fallback = null;
        foreach (var camera in _cameras)
        {
            if (!camera.isActiveAndEnabled) continue;
            if (camera.node.scene == Scenes.Active) return camera;
            fallback ??= camera;
        }
        return fallback;
    }

    private void RunFixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Behaviours.RunFixedUpdate();
            Time.CountFixedStep();
            Routines.Run(RoutinePhase.Fixed);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunEndOfFrameActions()
    {
        if (_endOfFrame.Count == 0) return;
        var actions = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var action in actions)
        {
            try { action(); }
            catch (Exception ex) { ReportFailure("End-of-frame action", ex); }
        }
    }

    private List<Behaviour> LiveBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var root in Scenes.AllRoots())
            foreach (var node in root.SelfAndDescendants())
                if (node.activeInHierarchy)
                    foreach (var component in node.components)
                        if (component is Behaviour { IsAwake: true, IsDestroyed: false } b) list.Add(b);
        return list;
    }

    // Game code runs with this loop current and the main-thread context installed, so awaits come back here.
    private T InContext<T>(Func<T> body) => InContext(body, static b => b());

    private T InContext<TState, T>(TState state, Func<TState, T> body)
    {
        var previous = SynchronizationContext.Current;
        Current = this;
        SyncContext.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            return body(state);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
