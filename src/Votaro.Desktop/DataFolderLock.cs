using Votaro.Engine;

namespace Votaro.Desktop;

/// <summary>
/// The data folder made ready for one running copy of the game: the folder exists and can be
/// written, and this process holds "votaro.lock" in it until disposed, so a second copy learns
/// that the game is already running. The operating system lets go of the lock when the process ends,
/// however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "votaro.lock";

    // What the runtime reports for a lock another process holds (EWOULDBLOCK).
    private const int LockHeldErrno = 11;

    private readonly FileStream _lock;

    private DataFolderLock(string folder, FileStream held)
    {
        Folder = folder;
        _lock = held;
    }

    public string Folder { get; }

    /// <summary>Why the game cannot start on a data folder: the message to print and the exit code.</summary>
    public sealed record Failure(string Message, int ExitCode);

    /// <summary>Resolves the data folder and takes its lock; on failure says why, never throws.</summary>
    public static DataFolderLock? TryTake(out Failure? failure)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = Unusable(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable) ?? "the data folder", e);
            return null;
        }
        return TryTake(folder, out failure);
    }

    /// <summary>Takes the lock of a folder that exists; on failure says why, never throws.</summary>
    public static DataFolderLock? TryTake(string folder, out Failure? failure)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            failure = null;
            return new DataFolderLock(folder, held);
        }
        catch (IOException e) when (e.HResult == LockHeldErrno)
        {
            failure = new Failure(
                $"Votaro is already running with the data folder {folder}. Switch to that window, or close it first.",
                Program.ExitAlreadyRunning);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = Unusable(folder, e);
            return null;
        }
    }

    private static Failure Unusable(string folder, Exception e) => new(
        $"Votaro cannot use the data folder {folder}: {(File.Exists(folder) ? "it is a file, not a folder." : e.Message)} " +
        $"Set {DataFolder.OverrideVariable} to a folder you can write to.",
        Program.ExitDataFolderUnusable);

    public void Dispose() => _lock.Dispose();
}
