namespace Votaro.Platform;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>Design and progression events. The desktop writes JSON lines; tests record them in order.</summary>
public interface IAnalyticsService
{
    void DesignEvent(string eventName);
    void DesignEvent(string eventName, float value);
    void ProgressionEvent(ProgressionStatus status, string progression);
}

/// <summary>One analytics event as recorded.</summary>
public readonly record struct AnalyticsEvent(string Kind, string Name, float? Value = null, ProgressionStatus? Status = null);

/// <summary>Keeps every event in order, for tests.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<AnalyticsEvent> _events = new();
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void DesignEvent(string eventName) => _events.Add(new AnalyticsEvent("design", eventName));
    public void DesignEvent(string eventName, float value) => _events.Add(new AnalyticsEvent("design", eventName, value));
    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        _events.Add(new AnalyticsEvent("progression", progression, Status: status));
}

/// <summary>Drops events (the default until a real sink is installed).</summary>
public sealed class NullAnalytics : IAnalyticsService
{
    public void DesignEvent(string eventName) { }
    public void DesignEvent(string eventName, float value) { }
    public void ProgressionEvent(ProgressionStatus status, string progression) { }
}
