namespace Votaro.Engine;

/// <summary>Wall-clock time as the date rules see it (local time).</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

public static class GameClock
{
    public static IClock Source { get; set; } = new SystemClock();
    public static DateTime Now => Source.Now;
}
