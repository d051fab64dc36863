/*
 * Carries one candidate's starting data as plain mutable fields with no logic of its own, so
 * whatever creates an instance must fill it before it is read.
 */
using Votaro.Engine;

namespace Votaro.Candidates;

/// <summary>The built-in constants of one candidate, built anew on every request and never stored.</summary>
public class CandidatetDefaultValue
{
    public string _name = "";
    public bool isFiveDayrewards;
    public bool isCanWatchADsToUnlock;
    public bool isLock;
    public int price;
    public Color color;
    /// <summary>
    /// The limits start at 0 and are independent fields; setting a minimum neither checks nor moves
    /// its maximum.
    /// </summary>
    public float Min_Supporter_Value;
    public float Min_Voterate_Value;
    public float Min_Funds_Value;
    public float Max_Supporter_Value;
    public float Max_Voterate_Value;
    public float Max_Funds_Value;
    public float UpgradeMoneyParameter;
    public float UpgradeMoneyParameter_WhenFailed;
    /// <summary>
    /// Initializers run per instance, so adding lines for one candidate never changes another's,
    /// and an unfilled list is empty rather than null.
    /// </summary>
    public List<string> WinCommentStrArray = new();
    public List<string> LoseCommentStrArray = new();
    public List<string> OutCommentStrArray = new();
    public List<string> BankruptCommentStrArray = new();
    public List<string> UseAmazingCardCommentStrArray = new();
    public List<string> GetAmazingCardCommentStrArray = new();
    public List<string> TagArray = new();
    public List<string> NickNameStrArray = new();
    public List<string> MenuSayingStrArray = new();
}
