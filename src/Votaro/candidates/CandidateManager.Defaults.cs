/*
 * Combines the fixed numbers of the seven candidates with their display names and written lines
 * into one constants record. GetCandidateDefaultValue picks the table row, the name and the cached
 * texts by the same id and builds a new record on each call. CandidateInit, GetNextUpgradeValue
 * and GetNextUpgradePrice take their ranges and price factor from it, so a changed row alters new
 * records, level-up steps and ticket prices.
 */
using Votaro.Engine;

namespace Votaro.Candidates;

public static partial class CandidateManager
{
    /// <summary>Shown when the player's supporters or vote rate run out; the same for every candidate.</summary>
    public const string OutComment = "You lost all your supporters and it won’t make a difference even if you had all the money on earth!";

    /// <summary>Shown when the player's funds run out; the same for every candidate.</summary>
    public const string BankruptComment = "Even though you have a high support rate, you just went bankrupt and won’t be able to continue your run.";

    /// <summary>
    /// Min values apply at level 1 and Max values are the aim for level 80. Supporters and funds
    /// are multipliers, vote rates are offsets from Base_Voterate: candidate 0 starts with 1.75 x
    /// 500,000,000 = 875,000,000 in funds and a vote rate of about -0.05 + 0.5 = 0.45.
    /// </summary>
    private sealed record DefaultsRow(
        string Color, bool IsLock, bool IsFiveDayrewards, bool IsCanWatchADsToUnlock, int Price,
        float MinSupporter, float MaxSupporter, float MinVoterate, float MaxVoterate, float MinFunds, float MaxFunds,
        float UpgradeMoney, float UpgradeMoneyWhenFailed);

    /// <summary>
    /// The row index is the candidate id, so the order must stay; the locked rows 2, 5 and 6 match
    /// HiddenCandidateArray. UpgradeMoney scales the ticket price: candidate 0 at level 1 gets 0.8
    /// x 573, cut to 458.
    /// </summary>
    private static readonly DefaultsRow[] DefaultsTable =
    [
        new("#E74154", false, false, false, 99999, 0.8f, 1.32f, -0.05f, 0.166f, 1.75f, 2.15f, 0.8f, 0.5f),
        new("#024B75", false, false, false, 0, 0.85f, 1.25f, -0.02f, 0.156f, 0.75f, 1.15f, 1.85f, 0.2f),
        new("#027652", true, false, false, 79999, 0.95f, 1.03f, 0.05f, 0.09f, 0.8f, 1.12f, 1.2f, 0.3f),
        new("#213264", false, false, false, 0, 0.8f, 1.264f, 0.1f, 0.26f, 0.5f, 0.74f, 1.2f, 0.3f),
        new("#3A61AB", false, false, false, 0, 0.65f, 0.93f, 0.15f, 0.23f, 0.8f, 1.16f, 1.9f, 0.3f),
        new("#645043", true, false, true, 0, 0.95f, 1.35f, 0.1f, 0.164f, 0.85f, 0.89f, 1.85f, 0.65f),
        new("#533F63", true, true, false, 0, 1.0f, 1.32f, 0.15f, 0.23f, 0.95f, 1.27f, 1.25f, 0.45f),
    ];

    /// <summary>A new constants record of a candidate; ids outside 1 to 6 give candidate 0.</summary>
    public static CandidatetDefaultValue GetCandidateDefaultValue(int mId)
    {
        var id = mId is >= 1 and < CandidateCount ? mId : 0;
        var row = DefaultsTable[id];
        // The cast relies on the enum's numeric values being the candidate ids; an id without a
        // dictionary entry would throw here.
        var name = CandidatesNameDictionary[(CandidatesNameType)id];
        // These texts are one shared cached object, so the lists are spread into new collections
        // below.
        var texts = CandidateTextLoader.Get(id);
        return new CandidatetDefaultValue
        {
            _name = name,
            isFiveDayrewards = row.IsFiveDayrewards,
            isCanWatchADsToUnlock = row.IsCanWatchADsToUnlock,
            isLock = row.IsLock,
            price = row.Price,
            color = Color.FromHex(row.Color),
            Min_Supporter_Value = row.MinSupporter,
            Min_Voterate_Value = row.MinVoterate,
            Min_Funds_Value = row.MinFunds,
            Max_Supporter_Value = row.MaxSupporter,
            Max_Voterate_Value = row.MaxVoterate,
            Max_Funds_Value = row.MaxFunds,
            UpgradeMoneyParameter = row.UpgradeMoney,
            UpgradeMoneyParameter_WhenFailed = row.UpgradeMoneyWhenFailed,
            WinCommentStrArray = [.. texts.WinCommentStrArray],
            LoseCommentStrArray = [.. texts.LoseCommentStrArray],
            OutCommentStrArray = [OutComment],
            BankruptCommentStrArray = [BankruptComment],
            UseAmazingCardCommentStrArray = [.. texts.UseAmazingCardCommentStrArray],
            GetAmazingCardCommentStrArray = [.. texts.GetAmazingCardCommentStrArray],
            TagArray = [.. texts.TagArray],
            // Question texts always need a nickname: without the text file the display name stands in.
            NickNameStrArray = texts.NickNameStrArray.Count > 0 ? [.. texts.NickNameStrArray] : [name],
            MenuSayingStrArray = [.. texts.MenuSayingStrArray],
        };
    }

    /// <summary>The seven constants records in id order.</summary>
    public static CandidatetDefaultValue[] GetAllCandidateDefaultValue() =>
        Enumerable.Range(0, CandidateCount).Select(GetCandidateDefaultValue).ToArray();
}
