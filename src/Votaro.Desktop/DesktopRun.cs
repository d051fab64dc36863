/*
 * Carries out one run in an open window and returns the process exit code. Run sends a tour off at
 * once, since it opens its scenes itself; the other modes first open a single start scene. Capture
 * and Tour both rely on RunThenSave, while MeasureFrames times its own loop. These three lift the
 * frame rate limit and step by a fixed time, so the machine's speed changes how long a run takes
 * but not the game time it covers.
 */
using System.Diagnostics;
using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop;

/// <summary>Runs the open window in the mode the command line chose.</summary>
public sealed class DesktopRun(DesktopHost host, DesktopOptions options, GameSettings settings)
{
    /// <summary>Automated runs step the game by exactly one 60th of a second, so their pictures do not depend on the machine.</summary>
    private const float AutomatedFrameSeconds = 1f / DesktopHost.FramesPerSecond;
    /// <summary>
    /// As many frames as one second holds, so each scene has run for one second of game time when
    /// its picture is taken.
    /// </summary>
    private const int TourFramesPerScene = DesktopHost.FramesPerSecond;
    private const int StatsWarmUpFrames = 30;

    public int Run()
    {
        // The parser sets OutputPath together with this mode and with Capture, which is why the
        // null-forgiving operator is used for both.
        if (options.Mode == RunMode.ScreenshotTour) return Tour(options.OutputPath!);

        var scene = StartScene();
        if (!host.Loop.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"There is no scene named '{scene}'. Scenes: {string.Join(", ", SceneNames())}.");
            return Program.ExitUsage;
        }
        if (!host.Loop.Open(scene)) return Program.ExitFailure;
        // Only queued here; it runs once the chosen mode runs its first frame.
        host.Loop.AtEndOfFrame(GameStartup.FirstScreenShown);

        switch (options.Mode)
        {
            case RunMode.Capture:
                return Capture(options.OutputPath!, options.Frames);
            case RunMode.FrameStats:
                return MeasureFrames(options.Frames);
            default:
                host.RunUntilClosed();
                return Program.ExitOk;
        }
    }

    /// <summary>
    /// The command line wins over the settings, and a blank setting falls back to the built-in
    /// first scene.
    /// </summary>
    private string StartScene() =>
        options.Scene ?? (string.IsNullOrWhiteSpace(settings.StartScene) ? DesktopScenes.FirstScene : settings.StartScene);

    /// <summary>
    /// Ordinal order does not depend on the machine's culture, so tours and messages list scenes
    /// alike everywhere.
    /// </summary>
    private IEnumerable<string> SceneNames() => host.Loop.Scenes.RegisteredNames.Order(StringComparer.Ordinal);

    private int Capture(string path, int frames)
    {
        host.LimitFrameRate(false);
        var saved = RunThenSave(frames, path);
        if (saved) Log.Info($"Captured frame {frames} to {path}.");
        return saved ? Program.ExitOk : Program.ExitFailure;
    }

    private int Tour(string folder)
    {
        host.LimitFrameRate(false);
        Directory.CreateDirectory(folder);
        var failed = new List<string>();
        foreach (var scene in SceneNames().ToArray())
        {
            var path = Path.Combine(folder, FileNameOf(scene) + ".png");
            // A scene that does not open is not run. The failure is noted and the tour goes on, so
            // one bad scene costs only its own picture.
            if (!host.Loop.Open(scene) || !RunThenSave(TourFramesPerScene, path)) failed.Add(scene);
            if (host.ShouldClose) break;
        }
        if (failed.Count == 0) return Program.ExitOk;
        Log.Error($"Screenshot tour: no picture of {string.Join(", ", failed)}.");
        return Program.ExitFailure;
    }

    /// <summary>Runs the frames and saves the last one as it is drawn; false when the window closed first or saving failed.</summary>
    private bool RunThenSave(int frames, string path)
    {
        var saved = false;
        for (var frame = 1; frame <= frames; frame++)
        {
            if (host.ShouldClose) return false;
            // The save is queued before the last frame runs, so it happens inside that frame: with
            // 30 frames, 29 run plainly and the 30th is saved. RunFrame has set saved by the time
            // the loop ends.
            if (frame == frames)
                host.Loop.AtEndOfFrame(() => saved = ScreenCapture.SavePng(new RectInt(0, 0, host.Graphics.Width, host.Graphics.Height), path));
            host.RunFrame(AutomatedFrameSeconds);
        }
        return saved;
    }

    private int MeasureFrames(int frames)
    {
        host.LimitFrameRate(false);
        // Early frames carry one-time costs such as JIT compilation, so they run before the clock
        // and counters start.
        for (var i = 0; i < StatsWarmUpFrames && !host.ShouldClose; i++) host.RunFrame(AutomatedFrameSeconds);
        var stats = new FrameStats();
        var counts = new DrawCounts();
        var watch = new Stopwatch();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The generation 0 count also includes collections of older generations, so the full ones
        // are part of the total and not an addition to it.
        var (collections, full) = (GC.CollectionCount(0), GC.CollectionCount(GC.MaxGeneration));
        // Closing the window ends the loop early, so the averages below divide by stats.Count and
        // not by the frames asked for.
        for (var i = 0; i < frames && !host.ShouldClose; i++)
        {
            watch.Restart();
            host.RunFrame(AutomatedFrameSeconds);
            stats.Add(watch.Elapsed.TotalMilliseconds);
            counts += host.Graphics.LastFrame;
        }
        Console.WriteLine($"{host.Loop.Scenes.Active?.Name ?? "?"} at {host.Graphics.Width}x{host.Graphics.Height}: {stats.Summary()}");
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;
        full = GC.CollectionCount(GC.MaxGeneration) - full;
        // Math.Max avoids a division by zero when the window closed before any frame was measured.
        // The division drops fractions: 4,096 bytes over 300 frames print as 13.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{counts.PerFrame(stats.Count)}; allocated {allocated / Math.Max(1, stats.Count)} B a frame, {collections} collections ({full} full)"));
        return Program.ExitOk;
    }

    /// <summary>
    /// Each character the file system refuses becomes an underscore, so Shop/Main gives Shop_Main
    /// and not a subfolder.
    /// </summary>
    private static string FileNameOf(string scene)
    {
        var invalid = Path.GetInvalidFileNameChars();
        return new string(scene.Select(c => invalid.Contains(c) ? '_' : c).ToArray());
    }
}
