using Votaro.Engine.Hosts;

namespace Votaro.Engine.UI;

/// <summary>
/// A widget's event (a click, a new value): listeners run in the order they were added. A listener
/// that throws is reported like any failing game code and the others still run. Listeners added or
/// removed while the event runs take effect from the next call.
/// </summary>
public class UIEventBase<TAction> where TAction : Delegate
{
    private readonly List<TAction> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TAction listener) => _listeners.Add(listener);

    public void RemoveListener(TAction listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    protected void InvokeEach(string eventName, Action<TAction> call)
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try { call(listener); }
            catch (Exception ex) { GameLoop.ReportFailure($"{eventName} listener {listener.Method.Name}", ex); }
        }
    }
}

public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach("UI event", l => l());
}

public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach($"UI event<{typeof(T).Name}>", l => l(value));
}
