/*
 * Runs the built executable from start to exit and judges it by its exit code, its printed text
 * and the pictures it writes. Each test has its own DesktopProcess, so captures and data folders
 * are not shared between tests. The tests that need a window are skipped without a display, while
 * those for a missing display and for bad arguments run regardless.
 */
using Votaro.Desktop.Lab;
using Votaro.Engine.Raylib;
using Votaro.Labs;

namespace Votaro.Desktop.Tests;

public sealed class DesktopExecutableTests : IDisposable
{
    private readonly DesktopProcess _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [DisplayFact]
    public void The_lab_scene_opens_and_its_capture_shows_what_was_drawn()
    {
        // Nothing here creates the shots folder, so the executable has to make it before it can
        // write the capture.
        var png = Path.Combine(_desktop.Home, "shots", "lab.png");

        var result = _desktop.Run(["--scene", LabScene.Name, "--capture", png, "--frames", "30"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        var picture = Png.Read(png);
        Assert.Equal((DesktopHost.DefaultWidth, DesktopHost.DefaultHeight), (picture.Width, picture.Height));
        // Paper, ink, five swatches, the badge and anti-aliased text: far more than a blank or failed frame.
        Assert.True(picture.DistinctColours() >= 12, $"only {picture.DistinctColours()} colours");
        // DesktopProcess points VOTARO_DATA_DIR at this folder; the log file in it shows that the
        // setting was followed.
        Assert.True(File.Exists(Path.Combine(_desktop.Home, "data", LogSinks.FileName)));
    }

    [DisplayFact]
    public void The_start_scene_setting_opens_the_ticket_lab_and_its_capture_shows_tickets_in_flight()
    {
        // No --scene is passed below, so that the scene can come only from the environment
        // setting.
        var png = Path.Combine(_desktop.Home, "shots", "tickets.png");

        // 40 frames of 1/60 s: the first six tickets are on their way, the last five still wait by the box.
        var result = _desktop.Run(["--capture", png, "--frames", "40"],
            env => env["VOTARO_StartScene"] = TicketEffectLabScene.Name);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        var picture = Png.Read(png);
        Assert.True(picture.DistinctColours() >= 12, $"only {picture.DistinctColours()} colours");
        // Between the scattered tickets (up to y 890 on the canvas) and the counter (from y 1093) only a
        // ticket in flight can show its gold; ticket 3 is always there at this frame.
        var scale = picture.Height / 1920f;
        // Canvas y counts up from the bottom and picture rows count down from the top, hence 1920
        // - y. At a height of 1920, y 1085 to 900 becomes rows 835 to 1020. The limits stay a few
        // units inside the gap from 890 to 1093, so that the edges of resting tickets and of the
        // counter are not counted.
        var inFlight = picture.CountInRows((int)((1920 - 1085) * scale), (int)((1920 - 900) * scale), IsTicketGold);
        Assert.True(inFlight > 50, $"only {inFlight} ticket-gold pixels between the box and the counter");
    }

    /// <summary>
    /// The tolerances allow for blended edges: red from 223 up, green 167 to 225 and blue 30 to 108
    /// count as ticket gold.
    /// </summary>
    private static bool IsTicketGold((byte R, byte G, byte B) p) =>
        Math.Abs(p.R - 0xF6) < 24 && Math.Abs(p.G - 0xC4) < 30 && Math.Abs(p.B - 0x45) < 40;

    [DisplayFact]
    public void The_screenshot_tour_writes_one_picture_per_scene()
    {
        var folder = Path.Combine(_desktop.Home, "tour");

        var result = _desktop.Run(["--screenshot-tour", folder]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        var picture = Png.Read(Path.Combine(folder, LabScene.Name + ".png"));
        Assert.True(picture.DistinctColours() >= 12);
    }

    [DisplayFact]
    public void Frame_stats_print_the_percentiles()
    {
        var result = _desktop.Run(["--scene", LabScene.Name, "--frame-stats", "20"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        // The timings differ from run to run, so only their form is fixed; the count of 20 must
        // match the argument.
        Assert.Matches(@"frames 20 p50 \d+\.\d\d ms p90 \d+\.\d\d ms p99 \d+\.\d\d ms max \d+\.\d\d ms", result.Output);
    }

    [DisplayFact]
    public void An_unknown_scene_is_a_usage_error_that_names_the_scenes()
    {
        var result = _desktop.Run(["--scene", "NoSuchScene"]);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains(LabScene.Name, result.Errors);
    }

    /// <summary>
    /// A null value leaves DISPLAY out of the child's environment, while :99999 is set but names no
    /// display that can be opened.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":99999", "cannot open display ':99999'")]
    public void Without_a_display_it_says_so_once_with_the_cause_and_exits_with_code_2(string? display, string cause)
    {
        var result = _desktop.Run(["--scene", LabScene.Name], env => env["DISPLAY"] = display);

        Assert.Equal(Program.ExitNoDisplay, result.ExitCode);
        Assert.Contains($"{DisplayCheck.NoDisplayMessage}: {cause}.", result.Errors);
        // The pattern covers the wording of both causes, so a second report of either one would
        // make two matches and fail.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(result.Errors, "DISPLAY|display '"));
    }

    [Fact]
    public void Bad_arguments_print_the_usage_and_exit_with_code_64()
    {
        var result = _desktop.Run(["--frames", "x"]);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains("--screenshot-tour DIR", result.Errors);
    }
}
