/*
 * Runs the desktop executable in child processes to check its picture baking command. One test
 * bakes into the folder the executable runs from, opens four scenes and searches each run's log
 * for paint messages; the other leaves out the folder argument. Both go through one
 * DesktopProcess, whose temporary home holds the captures and data folders until Dispose deletes
 * it.
 */
namespace Votaro.Desktop.Tests;

/// <summary>The build's baked pictures: with them a first launch paints nothing before its first frame.</summary>
public sealed class BakedArtTests : IDisposable
{
    private readonly DesktopProcess _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [DisplayFact]
    public void With_baked_art_a_fresh_data_folder_paints_nothing_before_the_first_frame_of_the_heaviest_screens()
    {
        // Baked beside the executable under test, as the build bakes beside the game's.
        var bake = _desktop.Run([ArtBakeCommand.Flag, AppContext.BaseDirectory]);
        // Checked before the scenes run, so that a failed bake is reported with its own errors and
        // not as pictures painted later.
        Assert.True(bake.ExitCode == 0, $"bake exit {bake.ExitCode}\n{bake.Errors}");

        foreach (var scene in new[] { "Game", "Disclaimer", "Menu", "ResultWin" })
        {
            // One data folder per scene, such as data-Menu, so that nothing an earlier run stored
            // can spare a later one its painting.
            var data = Path.Combine(_desktop.Home, "data-" + scene);
            var run = _desktop.Run(["--scene", scene, "--capture", Path.Combine(_desktop.Home, scene + ".png"), "--frames", "1"],
                env => env["VOTARO_DATA_DIR"] = data);

            Assert.True(run.ExitCode == 0, $"{scene}: exit {run.ExitCode}\n{run.Errors}");
            // ReadLines throws when the log is missing, so a run that logged nothing to a file
            // cannot pass as one that painted nothing.
            var painted = File.ReadLines(Path.Combine(data, LogSinks.FileName)).Where(l => l.Contains("Painter: painted", StringComparison.Ordinal)).ToList();
            Assert.True(painted.Count == 0, $"{scene} painted:\n{string.Join('\n', painted)}");
        }
    }

    [Fact]
    public void The_bake_without_a_folder_says_how_it_is_used()
    {
        var result = _desktop.Run([ArtBakeCommand.Flag]);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains(ArtBakeCommand.Flag + " FOLDER", result.Errors);
    }
}
