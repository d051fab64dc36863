using Votaro.Engine;
using Votaro.Engine.Scenes;

namespace Votaro.Run;

/// <summary>
/// The deck of 75 surprise cards of one scene. The deck is built when the component is made, so it is
/// ready before any other component's start code asks for a card; it never changes afterwards.
/// Which cards the player holds, collected or threw away is kept by the callers in the saved state.
/// </summary>
public sealed class AmazingCardManager : Behaviour
{
    public const int AmazingCardCount = 75;

    public readonly AmazingCardItem[] AmazingCardItemArray = BuildDeck();

    /// <summary>A new record of card <paramref name="mID"/>; any id outside 1 to 74 gives card 0.</summary>
    public static AmazingCardItem InitCardItem(int mID)
    {
        var row = AmazingCardTable.Rows[mID is > 0 and < AmazingCardCount ? mID : 0];
        var words = AmazingCardTexts.Get(row.Id);
        return new AmazingCardItem
        {
            Id = row.Id,
            Title = words.Title,
            Description = words.Description,
            Supporter = row.Supporter,
            Voterate = row.Voterate,
            Funds = row.Funds,
            SupporterProbability = row.SupporterProbability,
            VoterateProbability = row.VoterateProbability,
            FundsProbability = row.FundsProbability,
            BackgroundColor = row.BackgroundColor,
            Level = row.Level,
            Stars = row.Stars,
        };
    }

    /// <summary>The deck's record of card <paramref name="mID"/> (0 to 74); callers only read it.</summary>
    public AmazingCardItem GetAmazingCardItem(int mID) => AmazingCardItemArray[mID];

    /// <summary>
    /// A card drawn uniformly among those whose level is at most <paramref name="mLevel"/>. The 47
    /// level-0 cards are always eligible, so a level of 0 or more always finds one.
    /// </summary>
    public AmazingCardItem GetRandomAmazingCardItem(int mLevel)
    {
        var eligible = AmazingCardItemArray.Where(card => card.Level <= mLevel).ToList();
        if (eligible.Count == 0)
        {
            Log.Warning($"No surprise card can be drawn at level {mLevel}; card 0 is given.");
            return AmazingCardItemArray[0];
        }
        return eligible[GameRandom.Range(0, eligible.Count)];
    }

    public AmazingCardItem[] GetAmazingCardItemArray() => AmazingCardItemArray;

    private static AmazingCardItem[] BuildDeck()
    {
        var deck = new AmazingCardItem[AmazingCardCount];
        for (var id = 0; id < AmazingCardCount; id++) deck[id] = InitCardItem(id);
        return deck;
    }
}
