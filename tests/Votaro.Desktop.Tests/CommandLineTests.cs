/*
 * Feeds argument lines to CommandLine.TryParse and checks both of its results. An accepted line is
 * compared with a whole DesktopOptions, so a field that a row leaves out must still hold its
 * default. A rejected line is checked only for a fragment of its message, which leaves the rest of
 * the wording free.
 */
using Votaro.Desktop;

namespace Votaro.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The row with --frames before --capture means that the parser can judge whether --frames is
    /// allowed only after it has read the whole line.
    /// </summary>
    public static TheoryData<string, DesktopOptions> ValidCases => new()
    {
        { "", new DesktopOptions() },
        { "--scene Menu", new DesktopOptions { Scene = "Menu" } },
        { "--scene Lab --capture out.png --frames 5", new DesktopOptions { Mode = RunMode.Capture, Scene = "Lab", OutputPath = "out.png", Frames = 5 } },
        { "--capture out.png", new DesktopOptions { Mode = RunMode.Capture, OutputPath = "out.png", Frames = CommandLine.DefaultCaptureFrames } },
        { "--frames 7 --capture a.png", new DesktopOptions { Mode = RunMode.Capture, OutputPath = "a.png", Frames = 7 } },
        { "--screenshot-tour shots", new DesktopOptions { Mode = RunMode.ScreenshotTour, OutputPath = "shots" } },
        { "--frame-stats 600 --scene Lab", new DesktopOptions { Mode = RunMode.FrameStats, Frames = 600, Scene = "Lab" } },
        { "--help", new DesktopOptions { ShowHelp = true } },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Parses_valid_arguments(string line, DesktopOptions expected)
    {
        // The parser's error is the assert message, so a row that is wrongly refused shows the
        // reason.
        Assert.True(CommandLine.TryParse(Split(line), out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// An option name does not count as a value, so --scene followed by --capture lacks one; -3
    /// does count, and is refused for its range instead.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown argument")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--scene --capture a.png", "needs a value")]
    [InlineData("--capture a.png --frames 0", "above zero")]
    [InlineData("--capture a.png --frames -3", "above zero")]
    [InlineData("--capture a.png --frames 1.5", "above zero")]
    [InlineData("--frame-stats ten", "above zero")]
    [InlineData("--frames 10", "goes with --capture")]
    [InlineData("--capture a.png --frame-stats 10", "only one")]
    [InlineData("--screenshot-tour d --scene Lab", "does not take --scene")]
    public void Rejects_bad_arguments_with_a_reason(string line, string reason)
    {
        Assert.False(CommandLine.TryParse(Split(line), out _, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// An empty line gives an empty array, the case of no arguments. There is no quoting, so a
    /// value in a row cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
