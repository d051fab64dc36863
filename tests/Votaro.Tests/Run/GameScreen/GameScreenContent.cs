using Votaro.Content;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Run.GameScreen;

/// <summary>
/// The questions and events the screen tests play, standing in for a downloaded pack: ten of each,
/// every one with the same three answers, so the effects of a pick are known.
/// </summary>
internal static class GameScreenContent
{
    public const int Count = 10;

    /// <summary>Supporters up a lot, funds untouched, vote rate down a little.</summary>
    public static Answer Rally => new() { answer = "Hold a rally in the rain.", supporter = ValueType.AddLarge, voterate = ValueType.LessSmall, goodfeedback = "Wet but loved.", badfeedback = "Colds all round." };
    /// <summary>A little more of everything.</summary>
    public static Answer Smile => new() { answer = "Smile and wave.", supporter = ValueType.AddSmall, funds = ValueType.AddSmall, voterate = ValueType.AddSmall, goodfeedback = "Charming.", badfeedback = "Vague." };
    /// <summary>A lot less of everything.</summary>
    public static Answer Scandal => new() { answer = "Tweet at 3 a.m.", supporter = ValueType.LessLarge, funds = ValueType.LessLarge, voterate = ValueType.LessLarge, goodfeedback = "Bold.", badfeedback = "Disaster." };

    public static List<NormalQuiz> Questions() =>
        Enumerable.Range(0, Count).Select(id => new NormalQuiz { id = id, questionerID = 3, question = $"Question {id} for {{0}}?", answers = [Rally, Smile, Scandal] }).ToList();

    public static List<EventQuiz> Events() =>
        Enumerable.Range(0, Count).Select(id => new EventQuiz { id = id, question = $"Event {id}!", answers = [Rally, Smile, Scandal] }).ToList();
}
