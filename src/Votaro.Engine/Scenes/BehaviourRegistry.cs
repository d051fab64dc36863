/*
 * Sorts enabled behaviours into fixed, frame and late lists according to the update hooks their
 * type overrides, found by reflection and cached per type, and queues those that have not started.
 * Behaviour.Enable calls Add, but disabling removes nothing: each run skips inactive entries and
 * sweeps them out at its end. Updates also require HasStarted, so RunPendingStarts has to come
 * before an update pass for a new behaviour to take part in it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Votaro.Engine.Scenes;

/// <summary>
/// The behaviours the loop calls each frame, per kind of update, and those waiting for Start.
/// A behaviour only sits in the lists for the update methods its class overrides.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly UpdateList _fixed = new(UpdateKind.Fixed);
    private readonly UpdateList _frame = new(UpdateKind.Frame);
    private readonly UpdateList _late = new(UpdateKind.Late);
    private readonly List<Behaviour> _pendingStart = new();

    public void Add(Behaviour behaviour)
    {
        var overrides = UpdateOverrides.Of(behaviour.GetType());
        if ((overrides & UpdateKind.Fixed) != 0) _fixed.Add(behaviour);
        if ((overrides & UpdateKind.Frame) != 0) _frame.Add(behaviour);
        if ((overrides & UpdateKind.Late) != 0) _late.Add(behaviour);
        // Disabling and re-enabling before Start queues the behaviour twice; the HasStarted check
        // in RunPendingStarts skips the second entry.
        if (!behaviour.HasStarted) _pendingStart.Add(behaviour);
    }

    /// <summary>Start for every enabled behaviour that has not started, including ones enabled by a Start.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // A Start may enable other behaviours, which appends to the queue. Looping over a copy
            // keeps the enumeration valid, and clearing first leaves the newcomers for the next
            // pass.
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var behaviour in batch)
                if (behaviour.isActiveAndEnabled && !behaviour.HasStarted) behaviour.RunStart();
        }
    }

    public void RunFixedUpdate() => _fixed.Run();
    public void RunUpdate() => _frame.Run();
    public void RunLateUpdate() => _late.Run();

    public int UpdateCount => _frame.Count;

    private sealed class UpdateList(UpdateKind kind)
    {
        private readonly List<Behaviour> _items = new();
        private readonly Predicate<Behaviour> _dropIfGone = b =>
        {
            if (b.isActiveAndEnabled) return false;
            // Without clearing this bit, Add would take the behaviour for listed and it would get
            // no more updates after being re-enabled.
            b.ListedIn &= ~kind;
            return true;
        };
        private bool _mayHoldGone;

        public int Count => _items.Count;

        public void Add(Behaviour behaviour)
        {
            // A behaviour disabled and re-enabled before the sweep still has its bit set and keeps
            // its old position.
            if ((behaviour.ListedIn & kind) != 0) return;
            behaviour.ListedIn |= kind;
            _items.Add(behaviour);
        }

        // Behaviours added while the list runs wait for the next frame; disabled ones are dropped afterwards.
        public void Run()
        {
            int count = _items.Count;
            for (int i = 0; i < count; i++)
            {
                var behaviour = _items[i];
                if (behaviour.isActiveAndEnabled && behaviour.HasStarted) behaviour.RunUpdate(kind);
                else _mayHoldGone = true;
            }
            if (!_mayHoldGone) return;
            _items.RemoveAll(_dropIfGone);
            _mayHoldGone = false;
        }
    }

    private static class UpdateOverrides
    {
        private static readonly ConcurrentDictionary<Type, UpdateKind> Cache = new();

        public static UpdateKind Of(Type type) => Cache.GetOrAdd(type, Compute);

        private static UpdateKind Compute(Type type)
        {
            var kinds = UpdateKind.None;
            if (Overrides(type, "FixedUpdate")) kinds |= UpdateKind.Fixed;
            if (Overrides(type, "Update")) kinds |= UpdateKind.Frame;
            if (Overrides(type, "LateUpdate")) kinds |= UpdateKind.Late;
            return kinds;
        }

        private static bool Overrides(Type type, string method)
        {
            var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // The base definition check rejects a method that merely hides Behaviour's with "new".
            // An override inherited from an intermediate class counts, since its declaring type is
            // not Behaviour.
            return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
        }
    }
}
