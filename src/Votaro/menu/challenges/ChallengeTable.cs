/*
 * Holds the fixed data of the challenges and turns an id into a record or an icon path. The id is
 * the row's position, and ChallengeRules picks its progress source by that same number. Moving or
 * inserting a row therefore pairs texts and goals with the wrong rule, and saved counters with the
 * wrong challenge.
 */
using System.Globalization;

namespace Votaro.Menu;

/// <summary>
/// The nineteen challenges in the order they are played. Each text says what its rule counts: a level
/// challenge looks at the selected candidate, the online and losing challenges count every round.
/// </summary>
public static class ChallengeTable
{
    /// <summary>
    /// Taken from MenuManager, while GetChallenge checks against the rows themselves; a new row
    /// needs both to agree.
    /// </summary>
    public const int ChallengeCount = MenuManager.ChallengeCount;
    public const string IconFolder = "EN_ChallengeItem/";
    public const string IconPrefix = IconFolder + "EN_Challenge_Item_";

    private const string White = "#FFFFFF", Black = "#000000";
    private const ChallengeRewardType Tickets = ChallengeRewardType.UpgradeCoupon, Power = ChallengeRewardType.Power, Cards = ChallengeRewardType.Card;

    /// <summary>
    /// Rows 3, 7, 8, 9 and 15 are flag challenges: goal 0, and no goal shown. Row 15 is still
    /// compared with its goal: a set flag gives 0 &gt;= 0 and passes, an unset one gives -1 and
    /// does not, so a goal of 1 could never be reached. Badge goals must stay within the 30 badges
    /// and card goals within the 75 cards that CollectCounts counts.
    /// </summary>
    private static readonly (string Title, string Description, int Goal, bool Shown, ChallengeRewardType Type, int Reward, string Colour)[] Rows =
    [
        ("#roadtowhitehousechallenge", "Win 2 standalone rounds using any candidate.", 2, true, Tickets, 350, White),
        ("#ontheballchallenge", "Upgrade your selected candidate to level 5.", 5, true, Cards, 3, White),
        ("#rookiebadgecollectorchallenge", "Collect 3 badges.", 3, true, Tickets, 450, White),
        ("#hittheroadchallenge", "Reach a support rate of at least 30% in any round.", 0, false, Power, 5, Black),
        ("#onlinemasterchallenge", "Win 3 rounds, standalone or online, using any candidate.", 3, true, Tickets, 450, White),
        ("#hitstridechallenge", "Upgrade your selected candidate to level 8.", 8, true, Tickets, 550, White),
        ("#rookiecardcollectorchallenge", "Collect 5 surprise cards.", 5, true, Cards, 3, White),
        ("#winnertakesallchallenge", "End a round, won or lost, with the most funds among the candidates.", 0, false, Tickets, 600, White),
        ("#popularguychallenge", "Reach a support rate of at least 50% in any round.", 0, false, Power, 12, Black),
        ("#surprisecardchallenge", "Share a surprise card on any social media.", 0, false, Tickets, 400, White),
        ("#expertcardcollectorchallenge", "Collect 20 surprise cards.", 20, true, Cards, 5, White),
        ("#expertbadgecollectorchallenge", "Collect 15 badges.", 15, true, Tickets, 900, White),
        ("#tailoffchallenge", "Lose 5 rounds, standalone or online, using any candidate.", 5, true, Tickets, 1150, White),
        ("#gonativechallenge", "Upgrade your selected candidate to level 15.", 15, true, Power, 24, White),
        ("#intheholechallenge", "Spend Rex's war chest down to nothing: go bankrupt as Rex in 3 standalone rounds.", 3, true, Tickets, 1250, White),
        ("#gounderchallenge", "Win the round with the least funds among the candidates.", 0, false, Tickets, 1050, White),
        ("#mastercardcollectorchallenge", "Collect 40 surprise cards.", 40, true, Cards, 10, White),
        ("#masterbadgecollectorchallenge", "Collect 25 badges.", 25, true, Tickets, 1500, White),
        ("#glowupchallengetwo", "Upgrade your selected candidate to level 50.", 50, true, Tickets, 1500, White),
    ];

    /// <summary>A fresh record of the challenge; null for an id outside 0 to 18.</summary>
    public static ChallengeItem? GetChallenge(int id)
    {
        // With nineteen rows, 18 is the last valid id and 19 gives null, so callers must handle
        // null once the last challenge is behind them.
        if (id < 0 || id >= Rows.Length) return null;
        var r = Rows[id];
        return new ChallengeItem
        {
            Id = id, Title = r.Title, Description = r.Description, GoalValue = r.Goal, DisplayGoalValue = r.Shown,
            RewardType = r.Type, RewardValue = r.Reward, TextColor = r.Colour,
        };
    }

    /// <summary>
    /// The id is not checked against the table. For example, 7 gives
    /// "EN_ChallengeItem/EN_Challenge_Item_7", with digits that do not depend on the device's
    /// culture.
    /// </summary>
    public static string IconPath(int id) => IconPrefix + id.ToString(CultureInfo.InvariantCulture);
}
