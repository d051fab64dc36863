using Votaro.Content;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Run;

/// <summary>The kinds of reaction emoji, one positive and one negative per value.</summary>
public enum FeedbackEmojiType
{
    None = 0,
    SupporterPositive = 1,
    SupporterNegative = 2,
    FundsPositive = 3,
    FundsNegative = 4,
    VoteratePositive = 5,
    VoterateNegative = 6,
}

/// <summary>Which emojis an answer spawns: per effect, in the order supporters, funds, vote rate, three or five of one kind.</summary>
public static class FeedbackEmojiPlan
{
    public const int SmallCount = 3;
    public const int LargeCount = 5;

    public static List<FeedbackEmojiType> For(Answer answer)
    {
        var list = new List<FeedbackEmojiType>();
        Add(list, answer.supporter, FeedbackEmojiType.SupporterPositive, FeedbackEmojiType.SupporterNegative);
        Add(list, answer.funds, FeedbackEmojiType.FundsPositive, FeedbackEmojiType.FundsNegative);
        Add(list, answer.voterate, FeedbackEmojiType.VoteratePositive, FeedbackEmojiType.VoterateNegative);
        return list;
    }

    private static void Add(List<FeedbackEmojiType> list, ValueType effect, FeedbackEmojiType positive, FeedbackEmojiType negative)
    {
        var (type, count) = effect switch
        {
            ValueType.LessLarge => (negative, LargeCount),
            ValueType.LessSmall => (negative, SmallCount),
            ValueType.AddSmall => (positive, SmallCount),
            ValueType.AddLarge => (positive, LargeCount),
            _ => (FeedbackEmojiType.None, 0),
        };
        for (var i = 0; i < count; i++) list.Add(type);
    }
}
