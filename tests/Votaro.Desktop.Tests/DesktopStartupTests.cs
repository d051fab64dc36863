/*
 * Starts the real executable in awkward conditions and checks its exit code, its messages and the
 * files it leaves. The conditions are an unusable data folder, a folder held by another copy, a
 * full disk, and a plain run that closes cleanly. The lock tests hold the data folder in two ways:
 * through a file stream opened in the test itself, and through a first copy that keeps running.
 * DataFolder must stay the path that DesktopProcess passes as VOTARO_DATA_DIR, or the tests would
 * look in the wrong place.
 */
using Votaro.Engine.Prefs;
using Votaro.TestSupport;

namespace Votaro.Desktop.Tests;

/// <summary>How the executable starts on a data folder it cannot use, beside another copy, and how it leaves the saved state.</summary>
public sealed class DesktopStartupTests : IDisposable
{
    private readonly DesktopProcess _desktop = new();

    public void Dispose() => _desktop.Dispose();

    private string DataFolder => Path.Combine(_desktop.Home, "data");

    /// <summary>
    /// These texts are also the keys of the switch in the test; the last one is reached through its
    /// default arm.
    /// </summary>
    public static TheoryData<string> UnusableFolders => new() { "a file", "below a file", "a place nobody can make folders in" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_it_cannot_use_is_named_with_the_reason_and_exit_code_4(string kind)
    {
        var file = Path.Combine(_desktop.Home, "taken");
        File.WriteAllText(file, "not a folder");
        // The first path exists but is a file, the second has a file as its parent, and /proc
        // takes no new folders, even from root.
        var folder = kind switch
        {
            "a file" => file,
            "below a file" => Path.Combine(file, "votaro"),
            _ => "/proc/votaro-data",
        };

        var result = _desktop.Run(["--scene", "Game"], env => env["VOTARO_DATA_DIR"] = folder);

        Assert.True(result.ExitCode == Program.ExitDataFolderUnusable, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains($"Votaro cannot use the data folder {folder}", result.Errors);
        Assert.Contains("VOTARO_DATA_DIR", result.Errors);
        // The failure must be handled and explained, not end in a stack trace.
        Assert.DoesNotContain("Unhandled exception", result.Errors);
    }

    [Fact]
    public void A_second_copy_says_the_game_is_already_running_and_exits_with_code_3()
    {
        // Opening the lock file does not create its folder, and the executable has not run yet to
        // do so.
        Directory.CreateDirectory(DataFolder);
        // The running copy's hold on the folder, taken the same way the game takes it.
        using var running = new FileStream(Path.Combine(DataFolder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var result = _desktop.Run(["--scene", "Game"]);

        Assert.True(result.ExitCode == Program.ExitAlreadyRunning, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("Votaro is already running", result.Errors);
        // Without a preferences file, the second copy must have stopped before it opened the
        // store.
        Assert.False(File.Exists(Path.Combine(DataFolder, SqlitePreferencesStore.DefaultFileName)));
    }

    [DisplayFact]
    public void A_copy_started_while_one_plays_says_so_and_leaves_the_running_copys_saved_state_alone()
    {
        // So many frames keep the first copy running for the whole test; the finally block ends
        // it.
        using var first = _desktop.Start(["--scene", "Game", "--frame-stats", "100000"]);
        try
        {
            // Drained unread, so that the running copy never blocks on a full pipe.
            _ = first.StandardOutput.ReadToEndAsync();
            _ = first.StandardError.ReadToEndAsync();
            // The log file is opened once the first copy holds the data folder.
            var log = Path.Combine(DataFolder, LogSinks.FileName);
            // The wait ends at the log file, at an early exit or at the deadline; the assert after
            // it tells the first from the other two.
            var deadline = DateTime.UtcNow + DesktopProcess.Timeout;
            while (!File.Exists(log) && !first.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.True(File.Exists(log), "the first copy did not start");

            var second = _desktop.Run(["--scene", "Game"]);

            Assert.True(second.ExitCode == Program.ExitAlreadyRunning, $"exit {second.ExitCode}\n{second.Errors}");
            Assert.Contains("Votaro is already running", second.Errors);
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            // Kill does not wait for the end, and Dispose deletes the folder that this process
            // still uses.
            first.WaitForExit();
        }
    }

    [DisplayAndSmallDiskFact]
    public void On_a_full_disk_the_game_plays_says_that_progress_cannot_be_saved_and_closes_cleanly()
    {
        using var disk = new SmallDisk(1024);
        // Filled before the start, so that the game meets the full disk from its first write.
        disk.Fill();

        // The capture goes to the home folder and not to the full disk, so that writing the
        // picture can succeed.
        var result = _desktop.Run(["--scene", "Game", "--capture", Path.Combine(_desktop.Home, "full.png"), "--frames", "30"],
            env => env["VOTARO_DATA_DIR"] = disk.Path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("Progress cannot be saved: the disk is full.", result.Errors);
        Assert.DoesNotContain("Unhandled exception", result.Errors);
    }

    [DisplayFact]
    public void A_clean_close_leaves_the_saved_state_in_the_file_and_no_log_beside_it()
    {
        var result = _desktop.Run(["--scene", "Game", "--capture", Path.Combine(_desktop.Home, "game.png"), "--frames", "20"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        // SQLite keeps recent writes in the -wal file until they are copied into the database, so
        // a missing file and an empty one both mean that the state is in the main file.
        var log = new FileInfo(Path.Combine(DataFolder, SqlitePreferencesStore.DefaultFileName + "-wal"));
        Assert.True(!log.Exists || log.Length == 0, $"{(log.Exists ? log.Length : 0)} bytes left in {log.Name}");
        // Opened only after the -wal check, because a new connection can create that file again.
        using var store = new SqlitePreferencesStore(Path.Combine(DataFolder, SqlitePreferencesStore.DefaultFileName));
        // The run set-up saved the player's candidate.
        Assert.True(store.HasKey("CANDIDATE_0"));
        // The lock is let go with the process.
        using var free = DataFolderLock.TryTake(DataFolder, out var failure);
        // A null failure means that the test itself could take the lock, so the ended process no
        // longer holds it.
        Assert.Null(failure);
    }
}
