using System.Collections;
using Votaro.Engine.Hosts;
using Votaro.Engine.Routines;

namespace Votaro.Engine.Scenes;

/// <summary>
/// A component with the frame lifecycle. Awake runs once when the node first becomes active, OnEnable
/// and OnDisable on every change of "active and enabled", Start once before the first Update, and
/// OnDestroy when the component or its node is destroyed (scene close and quit included) after it woke.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awoken;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_awoken || IsDestroyed) return;
            if (value && node.activeInHierarchy) Enable();
            else if (!value) Disable();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool isActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; private set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Runs the routine now up to its first yield, then once per frame from the loop.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        var loop = Loop;
        if (loop == null || IsDestroyed || !node.activeInHierarchy)
        {
            Log.Warning($"Routine not started: '{(IsDestroyed ? GetType().Name : node.path)}' is not active.");
            return Routine.Finished;
        }
        return loop.Routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Loop?.Routines.StopAllOf(this);

    internal GameLoop? Loop => IsDestroyed ? null : node.scene?.Loop;

    internal override void NodeActivated()
    {
        if (!_awoken)
        {
            _awoken = true;
            Guard(Awake, nameof(Awake));
            if (IsDestroyed || !node.activeInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal override void NodeDeactivated()
    {
        Disable();
        Loop?.Routines.StopAllOf(this);
    }

    private protected override void OnDestroyed()
    {
        if (_awoken) Guard(OnDestroy, nameof(OnDestroy));
    }

    private void Enable()
    {
        if (isActiveAndEnabled) return;
        isActiveAndEnabled = true;
        Loop?.Behaviours.Add(this);
        Guard(OnEnable, nameof(OnEnable));
    }

    private void Disable()
    {
        if (!isActiveAndEnabled) return;
        isActiveAndEnabled = false;
        Guard(OnDisable, nameof(OnDisable));
    }

    internal void RunStart()
    {
        HasStarted = true;
        Guard(Start, nameof(Start));
    }

    internal void RunUpdate(UpdateKind kind)
    {
        try
        {
            switch (kind)
            {
                case UpdateKind.Fixed: FixedUpdate(); break;
                case UpdateKind.Frame: Update(); break;
                case UpdateKind.Late: LateUpdate(); break;
            }
        }
        catch (Exception ex)
        {
            GameLoop.ReportFailure($"{GetType().Name}.{kind}Update on '{node.path}'", ex);
        }
    }

    internal bool IsAwake => _awoken;

    internal void SendApplicationPause(bool paused)
    {
        try { OnApplicationPause(paused); }
        catch (Exception ex) { GameLoop.ReportFailure($"{GetType().Name}.OnApplicationPause on '{node.path}'", ex); }
    }

    internal void SendApplicationQuit() => Guard(OnApplicationQuit, nameof(OnApplicationQuit));

    private void Guard(Action hook, string hookName)
    {
        try { hook(); }
        catch (Exception ex)
        {
            GameLoop.ReportFailure($"{GetType().Name}.{hookName} on '{(IsDestroyed ? "?" : node.path)}'", ex);
        }
    }

    // Bookkeeping for the update lists: whether this behaviour currently sits in each.
    internal UpdateKind ListedIn;
}

[Flags]
internal enum UpdateKind
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}
