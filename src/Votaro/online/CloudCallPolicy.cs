namespace Votaro.Online;

/// <summary>
/// How long a cloud operation may take, and how it retries. A dead or silent server must give
/// the operation's failure result well within three seconds, whatever the operation does.
/// </summary>
internal static class CloudCallPolicy
{
    /// <summary>The longest wait for one answer of the server.</summary>
    public static readonly TimeSpan NetworkTimeout = TimeSpan.FromSeconds(1.1);

    /// <summary>The whole operation, every request and retry included.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(2.5);

    /// <summary>Rounds of read, change and conditional write before an increment gives up.</summary>
    public const int ConflictAttempts = 8;

    /// <summary>A short random pause before the next round, so that racing writers spread out.</summary>
    public static TimeSpan ConflictBackoff(int attempt) =>
        TimeSpan.FromMilliseconds(Random.Shared.Next(2, 10 * (attempt + 1)));
}
