using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;

namespace Votaro.Run.Cards;

/// <summary>How a card writes a question or an event: a nickname in its slot, texts trimmed.</summary>
public static class QuizText
{
    public const string NicknameSlot = "{0}";

    /// <summary>
    /// The text with its "{0}" slot filled by a nickname drawn uniformly from the candidate's table,
    /// trimmed at both ends. A text without the slot is unchanged (and draws nothing).
    /// </summary>
    public static string FillNickname(string question, CandidatetDefaultValue? defaults)
    {
        var text = question ?? "";
        if (text.Contains(NicknameSlot, StringComparison.Ordinal))
            text = text.Replace(NicknameSlot, DrawNickname(defaults), StringComparison.Ordinal);
        return text.Trim();
    }

    /// <summary>Trims the answer texts in place: answers 0 and 1, and answer 2 when there are three.</summary>
    public static Answer[] TrimAnswers(Answer[]? answers)
    {
        if (answers == null) return [];
        for (var i = 0; i < answers.Length && i < 3; i++)
            answers[i].answer = (answers[i].answer ?? "").Trim();
        return answers;
    }

    private static string DrawNickname(CandidatetDefaultValue? defaults)
    {
        var names = defaults?.NickNameStrArray;
        if (names == null || names.Count == 0)
        {
            Log.Warning("Quiz card: the candidate has no nicknames; the slot stays empty.");
            return "";
        }
        return names[GameRandom.Range(0, names.Count)];
    }
}

/// <summary>The questioner portrait of a question: its id (0 picks one of 1 to 57 at random) and its resource path.</summary>
public static class QuestionerPicture
{
    public const int Count = 57;
    public const string PathPrefix = "EN_AskPeople/EN_AskPeople_";

    public static int Resolve(int questionerID) =>
        questionerID == 0 ? GameRandom.Range(1, Count + 1) : questionerID;

    public static string PathOf(int id) => PathPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
