using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Content;

/// <summary>
/// Whether a question or event read from JSON can be shown and scored: a question text, two or three
/// answers, each with its texts and effects from None to AddLarge, and no text longer than its screen
/// can show (well above the longest built-in texts: about 150 characters of question, 75 of answer).
/// Empty texts pass (the content tests judge the writing); nulls, overlong texts and unknown effects do not.
/// </summary>
public static class QuizRecordCheck
{
    public const int MinAnswers = 2;
    public const int MaxAnswers = 3;
    public const int MaxQuestionLength = 500;
    /// <summary>An answer, its two comments and the easter egg's candidate list.</summary>
    public const int MaxAnswerTextLength = 250;
    public const int MaxLinkLength = 2048;

    /// <summary>What is wrong with the question, or null when it is usable.</summary>
    public static string? ProblemOf(NormalQuiz? record) =>
        record is null ? "it is missing or empty" : ProblemOf(record.question, record.answers);

    /// <summary>What is wrong with the event, or null when it is usable.</summary>
    public static string? ProblemOf(EventQuiz? record) =>
        record is null ? "it is missing or empty" : ProblemOf(record.question, record.answers);

    private static string? ProblemOf(string? question, Answer?[]? answers)
    {
        if (question is null) return "it has no question text";
        if (question.Length > MaxQuestionLength) return $"its question is longer than {MaxQuestionLength} characters";
        if (answers is null || answers.Length is < MinAnswers or > MaxAnswers)
            return $"it has {answers?.Length ?? 0} answers, not {MinAnswers} or {MaxAnswers}";
        for (var i = 0; i < answers.Length; i++)
            if (ProblemOf(answers[i]) is { } problem) return $"answer {i} {problem}";
        return null;
    }

    private static string? ProblemOf(Answer? answer)
    {
        if (answer is null) return "is empty";
        if (answer.answer is null || answer.goodfeedback is null || answer.badfeedback is null
            || answer.EasterEggLinkCandidate is null || answer.EasterEggURL is null)
            return "has a text set to null";
        if (Longest(answer.answer, answer.goodfeedback, answer.badfeedback, answer.EasterEggLinkCandidate) > MaxAnswerTextLength)
            return $"has a text longer than {MaxAnswerTextLength} characters";
        if (answer.EasterEggURL.Length > MaxLinkLength) return $"has an easter-egg link longer than {MaxLinkLength} characters";
        if (!IsEffect(answer.supporter) || !IsEffect(answer.voterate) || !IsEffect(answer.funds))
            return "has an effect outside 0 to 4";
        return null;
    }

    private static int Longest(params ReadOnlySpan<string> texts)
    {
        var longest = 0;
        foreach (var text in texts) longest = Math.Max(longest, text.Length);
        return longest;
    }

    private static bool IsEffect(ValueType effect) => effect is >= ValueType.None and <= ValueType.AddLarge;
}
