namespace Votaro.Online;

/// <summary>
/// How long a cloud operation may take, and how it retries. A dead or silent server must give
/// the operation's failure result well within three seconds, whatever the operation does.
/// </summary>
internal static class CloudCallPolicy
{
    /// <summary>The longest wait for one answer of the server.</summary>
    public static readonly TimeSpan NetworkTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The longest wait for the answer to a board write that will be sent again if need be: past
    /// the call's deadline, a late answer still tells the next try whether the points went in.
    /// </summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);

    /// <summary>The whole operation, every request and retry included.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(2.25);

    /// <summary>Rounds of read, change and conditional write before an increment gives up.</summary>
    public const int ConflictAttempts = 8;

    /// <summary>
    /// Rounds for a board row, which every player of a candidate raises: the deadline ends them
    /// long before this many, and whatever did not go in stays pending for the next upload.
    /// </summary>
    public const int BoardAttempts = 64;

    /// <summary>
    /// A random pause before the next round, growing with each clash, so that racing writers
    /// spread out instead of clashing again.
    /// </summary>
    public static TimeSpan ConflictBackoff(int attempt) =>
        TimeSpan.FromMilliseconds(Random.Shared.Next(0, Math.Min(1000, 40 << Math.Min(attempt, 5)) + 1));
}
