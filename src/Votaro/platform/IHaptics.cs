using Votaro.Engine;

namespace Votaro.Platform;

/// <summary>The phone's haptic pulses the sound effects come with.</summary>
public enum HapticKind { Selection, Warning, Success, Failure, LightImpact }

/// <summary>Plays a haptic pulse on the device.</summary>
public interface IHaptics
{
    void Play(HapticKind kind);
}

/// <summary>The desktop has nothing to vibrate: each pulse becomes a debug line of the log.</summary>
public sealed class LoggingHaptics : IHaptics
{
    public void Play(HapticKind kind) => Log.Debug($"Haptics: {kind}");
}

/// <summary>Keeps every pulse in order, for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticKind> _pulses = new();
    public IReadOnlyList<HapticKind> Pulses => _pulses;

    public void Play(HapticKind kind) => _pulses.Add(kind);
}
