using Votaro.Candidates;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Content;

/// <summary>A question. Ids of a set run from 0 to count - 1.</summary>
public class NormalQuiz
{
    public int id;
    /// <summary>The questioner picture 1 to 57; 0 picks a random one.</summary>
    public int questionerID;
    /// <summary>The question; may hold the slot {0} for a nickname of the player's candidate.</summary>
    public string question = "";
    public Answer[] answers = [];
}

/// <summary>An event, with the same fields as a question.</summary>
public class EventQuiz
{
    public int id;
    public int questionerID;
    public string question = "";
    public Answer[] answers = [];
}

/// <summary>One answer of a question or event, with its three effects and its feedback lines.</summary>
public class Answer
{
    public string answer = "";
    public ValueType supporter;
    public ValueType voterate;
    public ValueType funds;
    public string goodfeedback = "";
    public string badfeedback = "";
    public string EasterEggLinkCandidate = "";
    public string EasterEggURL = "";
}

/// <summary>The kind of a collected item, saved by its member name.</summary>
public enum CollectItemType
{
    None = 0,
    Quiz = 1,
    Event = 2,
}

/// <summary>The view of an answer-statistics panel.</summary>
public enum AnalysisType
{
    Me = 0,
    Group = 1,
}
