using Votaro.Candidates;

namespace Votaro.Content;

/// <summary>
/// Which question and event sets are in use: a downloaded pack replaces the built-in set of its kind
/// for the rest of the process; until then the built-in counts hold.
/// </summary>
public static class QuizContent
{
    /// <summary>The questions of the downloaded pack; null while the built-in set is in use.</summary>
    public static List<NormalQuiz>? NormalQuizList { get; set; }

    /// <summary>The events of the downloaded pack; null while the built-in set is in use.</summary>
    public static List<EventQuiz>? EventQuizList { get; set; }

    public static int NormalQuizCount => NormalQuizList?.Count ?? CandidateManager.NormalQuizCount;

    public static int EventQuizCount => EventQuizList?.Count ?? CandidateManager.EventQuizCount;
}
