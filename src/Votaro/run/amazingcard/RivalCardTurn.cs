using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Run;

/// <summary>What one rival did in a card turn: the card it drew and its choice.</summary>
public readonly record struct RivalCardAction(AmazingCardItem Card, AmazingCardUsedType Type);

/// <summary>
/// The rivals' card rules after a result. A rival in the race with cards left acts; in the first half of
/// the campaign only when a coin in [0, 2) shows 1. It draws a card at its own level, then its choice:
/// 0 throw away, 1 play on itself, 2 give to the other rival, 3 give to the player. A gift to a rival
/// that is out or bankrupt becomes a new draw between playing and throwing away.
/// </summary>
public static class RivalCardTurn
{
    /// <summary>All four choices.</summary>
    public const int AllChoices = 4;
    /// <summary>The choices left once the other rival has given the player a card this turn: no second gift to the player.</summary>
    public const int NoGiftToPlayer = 3;

    /// <summary>The campaign's length at the player's level: 3 days, one more for every 40 levels.</summary>
    public static int GetTotalDays(int playerLevel) => 3 + (int)(playerLevel * 0.025f);

    public static bool IsFirstHalf(int remainingDays, int playerLevel) => remainingDays > GetTotalDays(playerLevel) / 2;

    /// <summary>The rival's turn, or null when it does not act. Acting takes one of its cards.</summary>
    public static RivalCardAction? Play(Competitor rival, Competitor other, bool firstHalf, int choices, AmazingCardManager deck)
    {
        if (rival.IsBankrupt || rival.IsOut || rival.AmazingCardCount <= 0) return null;
        if (firstHalf && GameRandom.Range(0, 2) != 1) return null;
        rival.AmazingCardCount -= 1;
        rival.AmazingCardUsed += 1;
        var card = deck.GetRandomAmazingCardItem(rival.level);
        var choice = GameRandom.Range(0, choices);
        if (choice == 2 && (other.IsBankrupt || other.IsOut)) choice = GameRandom.Range(0, 2);
        var type = choice switch
        {
            1 => AmazingCardUsedType.Used,
            2 => AmazingCardUsedType.GiftOther,
            3 => AmazingCardUsedType.GiftYou,
            _ => AmazingCardUsedType.Throwaway,
        };
        return new RivalCardAction(card, type);
    }
}
