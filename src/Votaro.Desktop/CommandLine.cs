/*
 * Turns the argument list into an immutable DesktopOptions record or an error text. TryParse walks
 * the list once: each flag replaces the options with a changed copy, and flags that take a value
 * consume the next argument. Rules that join several flags are checked after the loop, so the
 * flags may come in any order. When the result is false, the error explains why and the options
 * hold only what had been read so far.
 */
using System.Globalization;

namespace Votaro.Desktop;

public enum RunMode { Play, Capture, ScreenshotTour, FrameStats }

/// <summary>What the executable was asked to do.</summary>
public sealed record DesktopOptions
{
    public RunMode Mode { get; init; } = RunMode.Play;
    /// <summary>The scene to open; null for the default one.</summary>
    public string? Scene { get; init; }
    /// <summary>Capture: the PNG file to write. Screenshot tour: the folder to write into.</summary>
    public string? OutputPath { get; init; }
    /// <summary>Capture: frames to run before the picture is taken. Frame stats: frames to measure.</summary>
    public int Frames { get; init; }
    public bool ShowHelp { get; init; }
}

/// <summary>Parses the executable's arguments. Bad arguments give an error text, never an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// The usage text spells this number out, so change both together.
    /// </summary>
    public const int DefaultCaptureFrames = 30;

    public const string Usage = """
        Usage: Votaro.Desktop [--scene NAME] [one of the modes below]
          --scene NAME               open the named scene instead of the first one
          --capture FILE [--frames N] run N frames (default 30), save the window as a PNG and exit
          --screenshot-tour DIR      open every scene in turn and save DIR/<scene>.png of each
          --frame-stats N            run N frames as fast as possible and print frame-time percentiles
          --help                     show this text
        Exit codes: 0 done, 1 failure, 2 no graphical display, 64 bad arguments.
        """;

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        // Null means --frames was not given, so even --frames 30, equal to the default, is refused
        // without --capture.
        int? frames = null;
        // Each mode flag overwrites Mode, so the list is what reveals a clash: --capture a.png
        // --frame-stats 5 leaves FrameStats in Mode but two entries here. Repeating one flag
        // counts as two as well.
        var modes = new List<RunMode>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after help, so a later bad argument still makes the call
                    // fail.
                    options = options with { ShowHelp = true };
                    continue;
                case "--scene" or "--capture" or "--screenshot-tour" or "--frames" or "--frame-stats":
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
            // A following flag counts as a missing value: --capture --frames 5 reports that
            // --capture needs one, instead of writing to a file named --frames.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value.";
                return false;
            }
            // Moving i past the value keeps the loop from reading it as a flag.
            var value = args[++i];
            switch (arg)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--capture":
                    modes.Add(RunMode.Capture);
                    options = options with { Mode = RunMode.Capture, OutputPath = value };
                    break;
                case "--screenshot-tour":
                    modes.Add(RunMode.ScreenshotTour);
                    options = options with { Mode = RunMode.ScreenshotTour, OutputPath = value };
                    break;
                case "--frames":
                    if (!TryCount(arg, value, out var n, out error)) return false;
                    frames = n;
                    break;
                case "--frame-stats":
                    if (!TryCount(arg, value, out var statsFrames, out error)) return false;
                    modes.Add(RunMode.FrameStats);
                    options = options with { Mode = RunMode.FrameStats, Frames = statsFrames };
                    break;
            }
        }

        if (modes.Count > 1)
        {
            error = "Choose only one of --capture, --screenshot-tour and --frame-stats.";
            return false;
        }
        if (frames is not null && options.Mode != RunMode.Capture)
        {
            error = "--frames goes with --capture.";
            return false;
        }
        if (options.Mode == RunMode.ScreenshotTour && options.Scene is not null)
        {
            error = "--screenshot-tour visits every scene; it does not take --scene.";
            return false;
        }
        // The count is applied only now because --frames may stand before --capture. Without it,
        // --capture a.png gets 30.
        if (options.Mode == RunMode.Capture)
            options = options with { Frames = frames ?? DefaultCaptureFrames };
        return true;
    }

    private static bool TryCount(string arg, string value, out int count, out string error)
    {
        error = "";
        // NumberStyles.None takes digits alone, so -5, +5 and 1,000 fail to parse, as does
        // 3000000000, which overflows an int. 0 parses but fails the second test.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0) return true;
        error = $"{arg} needs a whole number above zero, not '{value}'.";
        return false;
    }
}
