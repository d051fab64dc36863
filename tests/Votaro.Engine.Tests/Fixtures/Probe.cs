/*
 * Makes the lifecycle of a behaviour visible to tests, as journal entries for most calls and as
 * counters for the per-frame ones. Fixed and late updates are only counted, so they leave no trace
 * in the journal.
 */
using Votaro.Engine.Scenes;

namespace Votaro.Engine.Tests.Fixtures;

/// <summary>A behaviour that writes its lifecycle calls to a shared journal and runs optional hooks.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Settable so that several probes can write to one list and their relative order shows; Tag
    /// then tells them apart.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "probe";
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public int Updates { get; private set; }
    public int FixedUpdates { get; private set; }
    public int LateUpdates { get; private set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    /// <summary>
    /// The entry is written before the hook runs, so whatever the hook causes appears after it.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The hook already sees the count that includes the current update.
    /// </summary>
    protected override void Update() { Updates++; Note("Update"); OnUpdate?.Invoke(this); }
    protected override void FixedUpdate() => FixedUpdates++;
    protected override void LateUpdate() => LateUpdates++;
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// The flag is part of the entry, as in "probe.Pause(True)".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
