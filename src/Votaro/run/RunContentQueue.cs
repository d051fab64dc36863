using System.Globalization;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;

namespace Votaro.Run;

/// <summary>
/// Finds the record of the run's next question or event before a card opens. An id whose record cannot
/// be found (a pack without it and no built-in record) is dropped and the next one tried; when the
/// questions run out while days are left, fresh ones are drawn, so a saved run can always go on.
/// </summary>
public static class RunContentQueue
{
    /// <summary>How many times a run with days left but no usable question draws a fresh list.</summary>
    public const int RedrawRounds = 5;

    /// <summary>The next question; null only when no usable question can be found at all. Changes the run's list when it drops ids.</summary>
    public static NormalQuiz? NextQuestion(Candidate run, Func<int, NormalQuiz?> load, Func<int, int[]> drawIds)
    {
        for (var round = 0; round <= RedrawRounds; round++)
        {
            var found = FirstUsable(run.NormalQuizArray, load, "question", out var remaining);
            run.NormalQuizArray = remaining;
            if (found != null) return found;
            var days = Math.Max(run.remainingNumberofDays, 1);
            if (round < RedrawRounds) run.NormalQuizArray = drawIds(days);
        }
        Log.Error("No usable question can be found for this run.");
        return null;
    }

    /// <summary>The next event; null when none of the run's events can be found (then no event opens).</summary>
    public static EventQuiz? NextEvent(Candidate run, Func<int, EventQuiz?> load)
    {
        var found = FirstUsable(run.EventQuizArray, load, "event", out var remaining);
        run.EventQuizArray = remaining;
        return found;
    }

    private static T? FirstUsable<T>(int[]? ids, Func<int, T?> load, string kind, out int[] remaining) where T : class
    {
        var queue = ids ?? [];
        var skip = 0;
        T? found = null;
        for (; skip < queue.Length; skip++)
        {
            found = load(queue[skip]);
            if (found != null) break;
            Log.Warning($"The run's {kind} {queue[skip].ToString(CultureInfo.InvariantCulture)} cannot be found; it is skipped.");
        }
        remaining = skip == 0 ? queue : queue[skip..];
        return found;
    }
}
