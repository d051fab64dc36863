using Votaro.Content;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.ContentReport;

/// <summary>One question or event as the report sees it.</summary>
public sealed record ReportRecord(string Name, string Question, IReadOnlyList<Answer> Answers);

/// <summary>One text of a record with the field it fills.</summary>
public sealed record ReportText(string Record, string Field, string Text)
{
    public TextKind Kind => Field == "question" ? TextKind.Question : Field.EndsWith("feedback", StringComparison.Ordinal) ? TextKind.Feedback : TextKind.Answer;
}

public enum TextKind { Question, Answer, Feedback }

/// <summary>
/// Figures over one kind of record: how often each value rises or falls (small or large), and how
/// the answers balance when a small change counts ±1 and a large one ±2.
/// </summary>
public sealed class ContentStatistics
{
    public static readonly string[] ValueNames = ["supporter", "voterate", "funds"];

    public ContentStatistics(IReadOnlyList<ReportRecord> records)
    {
        Records = records;
        foreach (var answer in records.SelectMany(r => r.Answers))
        {
            var effects = EffectsOf(answer);
            for (var v = 0; v < effects.Length; v++) EffectCounts[v, (int)effects[v]]++;
            if (effects.All(e => e == ValueType.AddLarge)) LargeGainsOnAll++;
            if (effects.All(e => e is ValueType.LessSmall or ValueType.LessLarge)) AllLosses++;
        }
    }

    public IReadOnlyList<ReportRecord> Records { get; }

    public int AnswerCount => Records.Sum(r => r.Answers.Count);

    /// <summary>[value (supporter, voterate, funds), effect (None .. AddLarge)] → how many answers.</summary>
    public int[,] EffectCounts { get; } = new int[3, 5];

    public int LargeGainsOnAll { get; }
    public int AllLosses { get; }

    /// <summary>The mean over records of their best answer's score.</summary>
    public double MeanBestScore => Records.Count == 0 ? 0 : Records.Average(r => r.Answers.Max(Score));

    /// <summary>The mean over records of their answers' mean score.</summary>
    public double MeanAverageScore => Records.Count == 0 ? 0 : Records.Average(r => r.Answers.Average(Score));

    /// <summary>Records whose best answer does not come out ahead.</summary>
    public int RecordsWithoutAGoodAnswer => Records.Count(r => r.Answers.Max(Score) <= 0);

    public static int Score(Answer answer) => EffectsOf(answer).Sum(ScoreOf);

    public static int ScoreOf(ValueType effect) => effect switch
    {
        ValueType.AddSmall => 1,
        ValueType.AddLarge => 2,
        ValueType.LessSmall => -1,
        ValueType.LessLarge => -2,
        _ => 0,
    };

    public static IEnumerable<ReportText> TextsOf(ReportRecord record)
    {
        yield return new ReportText(record.Name, "question", record.Question);
        for (var i = 0; i < record.Answers.Count; i++)
        {
            yield return new ReportText(record.Name, $"answer {i}", record.Answers[i].answer);
            yield return new ReportText(record.Name, $"answer {i} goodfeedback", record.Answers[i].goodfeedback);
            yield return new ReportText(record.Name, $"answer {i} badfeedback", record.Answers[i].badfeedback);
        }
    }

    private static ValueType[] EffectsOf(Answer answer) => [answer.supporter, answer.voterate, answer.funds];
}
