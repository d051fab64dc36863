using System.Diagnostics;

namespace Votaro.Engine;

/// <summary>
/// Frame time as game code reads it. The loop advances it once per frame; inside FixedUpdate
/// <see cref="deltaTime"/> is the fixed step. Scaled time stops at timeScale 0, unscaled time does not.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private static readonly Stopwatch Realtime = Stopwatch.StartNew();
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DefaultFixedDeltaTime;
    private static float _frameDeltaTime;

    public static float deltaTime => InFixedStep ? _fixedDeltaTime : _frameDeltaTime;
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)TimeAsDouble;
    public static float unscaledTime => (float)UnscaledTimeAsDouble;
    public static int frameCount { get; private set; }
    public static float realtimeSinceStartup => (float)Realtime.Elapsed.TotalSeconds;
    /// <summary>A frame never advances time by more than this (a stalled window does not jump the game ahead).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                Log.Warning($"Time.timeScale {value} is not a finite value of 0 or more; kept {_timeScale}.");
                return;
            }
            _timeScale = value;
        }
    }

    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value >= 0.0001f) || float.IsInfinity(value))
            {
                Log.Warning($"Time.fixedDeltaTime {value} is not a usable step; kept {_fixedDeltaTime}.");
                return;
            }
            _fixedDeltaTime = value;
        }
    }

    internal static double TimeAsDouble { get; private set; }
    internal static double UnscaledTimeAsDouble { get; private set; }
    internal static bool InFixedStep { get; set; }
    /// <summary>Fixed steps run so far.</summary>
    internal static long FixedStepCount { get; private set; }
    private static double _fixedAccumulator;

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = DefaultFixedDeltaTime;
        _frameDeltaTime = 0f;
        unscaledDeltaTime = 0f;
        TimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        frameCount = 0;
        FixedStepCount = 0;
        _fixedAccumulator = 0;
        InFixedStep = false;
    }

    /// <summary>Starts a frame of <paramref name="unscaledSeconds"/> real time; returns how many fixed steps it holds.</summary>
    internal static int BeginFrame(float unscaledSeconds)
    {
        if (!(unscaledSeconds >= 0f)) unscaledSeconds = 0f;
        unscaledSeconds = MathF.Min(unscaledSeconds, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = unscaledSeconds;
        _frameDeltaTime = unscaledSeconds * _timeScale;
        UnscaledTimeAsDouble += unscaledSeconds;
        TimeAsDouble += _frameDeltaTime;
        _fixedAccumulator += _frameDeltaTime;
        int steps = 0;
        // The small slack keeps steps from slipping a frame on float rounding (3 frames of 1/60 s hold 2.5 steps, not 2.4999).
        while (_fixedAccumulator + 1e-7 >= _fixedDeltaTime)
        {
            _fixedAccumulator -= _fixedDeltaTime;
            steps++;
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        return steps;
    }

    internal static void CountFixedStep() => FixedStepCount++;
}
