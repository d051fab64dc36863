using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Run;

/// <summary>One surprise card of the deck: three effects, each with its own chance of firing.</summary>
public class AmazingCardItem
{
    /// <summary>0 to 74, the card's index in the deck.</summary>
    public int Id;
    public string Title = "";
    public string Description = "";
    public ValueType Supporter;
    public ValueType Voterate;
    public ValueType Funds;
    /// <summary>Chance from 0 to 1 that the supporters effect fires when the card is played.</summary>
    public float SupporterProbability;
    public float VoterateProbability;
    public float FundsProbability;
    /// <summary>The face's background as "#RRGGBB".</summary>
    public string BackgroundColor = "";
    /// <summary>The lowest candidate level the card can be drawn for.</summary>
    public int Level;
    /// <summary>Rating from 1 to 3.</summary>
    public int Stars;
}
