using Votaro.Desktop.Lab;
using Votaro.Engine.Raylib;

namespace Votaro.Desktop.Tests;

public sealed class DesktopExecutableTests : IDisposable
{
    private readonly DesktopProcess _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [DisplayFact]
    public void The_lab_scene_opens_and_its_capture_shows_what_was_drawn()
    {
        var png = Path.Combine(_desktop.Home, "shots", "lab.png");

        var result = _desktop.Run(["--scene", LabScene.Name, "--capture", png, "--frames", "30"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        var picture = Png.Read(png);
        Assert.Equal((DesktopHost.DefaultWidth, DesktopHost.DefaultHeight), (picture.Width, picture.Height));
        // Paper, ink, five swatches, the badge and anti-aliased text: far more than a blank or failed frame.
        Assert.True(picture.DistinctColours() >= 12, $"only {picture.DistinctColours()} colours");
        Assert.True(File.Exists(Path.Combine(_desktop.Home, "data", LogSinks.FileName)));
    }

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
        Assert.Matches(@"frames 20 p50 \d+\.\d\d ms p90 \d+\.\d\d ms p99 \d+\.\d\d ms max \d+\.\d\d ms", result.Output);
    }

    [DisplayFact]
    public void An_unknown_scene_is_a_usage_error_that_names_the_scenes()
    {
        var result = _desktop.Run(["--scene", "NoSuchScene"]);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains(LabScene.Name, result.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":99999")]
    public void Without_a_display_it_says_so_and_exits_with_code_2(string? display)
    {
        var result = _desktop.Run(["--scene", LabScene.Name], env => env["DISPLAY"] = display);

        Assert.Equal(Program.ExitNoDisplay, result.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, result.Errors);
    }

    [Fact]
    public void Bad_arguments_print_the_usage_and_exit_with_code_64()
    {
        var result = _desktop.Run(["--frames", "x"]);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains("--screenshot-tour DIR", result.Errors);
    }
}
