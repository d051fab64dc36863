/*
 * Checks the stored key names of PlayerPrefsHelper and the values its loaders give when nothing
 * has been saved. One static table drives the checks: a row pairs a field name with the exact text
 * the field must hold and, where possible, a loader call with its expected result. The theory runs
 * once per row, finding the row again by its field name and reading the field through reflection.
 * A separate test compares the table with the helper's public static string fields, so a key added
 * without a row fails there. Renaming a key's text would cut existing installations off from their
 * saved values, which is why the texts are written out here.
 */
using System.Reflection;
using Votaro.Content;
using Votaro.State;
using P = Votaro.State.PlayerPrefsHelper;

namespace Votaro.Tests.State;

/// <summary>Every key name as installations store it, and what a new installation reads under it.</summary>
public sealed class KeyTableTests : SavedStateTest
{
    /// <summary>
    /// Both dates must stay above Table. Static field initializers run in textual order and the
    /// rows copy the date when they are built, so a date declared lower down would still be the
    /// zero DateTime at that moment. The comparison with a loaded date goes by ticks and ignores
    /// DateTimeKind, so the unspecified kind here does not matter.
    /// </summary>
    private static readonly DateTime Default2018 = new(2018, 6, 23, 18, 56, 37);
    /// <summary>
    /// Differs from the 2018 date only in the year, so a loader that falls back to the wrong one of
    /// the two dates fails its row. A new date row has to pick the one its own loader uses;
    /// ENERGYJARPREDATETIME expects 2008, for example, and INFINITEPOWERSTARTTIME expects 2018.
    /// </summary>
    private static readonly DateTime Default2008 = new(2008, 6, 23, 18, 56, 37);

    /// <param name="Load">Reads the value on a new installation; null for names that have no reader.</param>
    private sealed record KeyCase(string Field, string Literal, Func<object?>? Load = null, object? Default = null);

    /// <summary>
    /// Literals are typed out instead of derived from the field name because the two can differ:
    /// PreDatetime is stored as NEXTDATETIME, and the text of UseCheatCodeDatetime ends in a space
    /// that belongs to the key. Loaders that take ids get arbitrary ones, and the row holds only
    /// the part before the id, so LoadCandidate(3) belongs to CANDIDATE although the record itself
    /// lies under CANDIDATE_3. Rows without a loader check the name alone: loading ABTESTGROUP
    /// draws and stores a random group, and the two tips counts are worked out from a total passed
    /// in by the caller.
    /// </summary>
    private static readonly KeyCase[] Table =
    [
        // Settings
        new(nameof(P.IsMusic), "ISMUSIC", () => P.LoadIsMusic(), true),
        new(nameof(P.IsSFX), "ISSFX", () => P.LoadIsSFX(), true),
        new(nameof(P.IsVibrations), "ISVIBRATIONS", () => P.LoadIsVibrations(), true),
        // Player and candidates
        new(nameof(P.SelectedCandidateID), "SELECTEDCANDIDATEID", () => P.LoadSelectedCandidateID(), -1),
        new(nameof(P.SelectedCandidateID_UpgradeDetail), "SELECTEDCANDIDATEID_UPGRADEDETAIL", () => P.LoadSelectedCandidateID_UpgradeDetail(), 0),
        new(nameof(P.Candidate), "CANDIDATE", () => P.LoadCandidate(3), null),
        new(nameof(P.Version), "VERSION", () => P.LoadVersion(), ""),
        new(nameof(P.Nickname), "NICKNAME", () => P.LoadNickname(), ""),
        new(nameof(P.AgeTag), "AGETAG", () => P.LoadAgeTag(), 0),
        new(nameof(P.RegionTag), "REGIONTAG", () => P.LoadRegionTag(), 0),
        new(nameof(P.UDID), "UDID", () => P.LoadUDID(), ""),
        // Wallet
        new(nameof(P.Ticket), "TICKET", () => P.LoadTicket(), 0),
        new(nameof(P.AmazingCardCount), "AMAZINGCARDCOUNT", () => P.LoadAmazingCardCount(), 0),
        new(nameof(P.NewAmazingCardCount), "NEWAMAZINGCARDCOUNT", () => P.LoadNewAmazingCardCount(), 0),
        // Surprise cards and badges
        new(nameof(P.AmazingCardUnlocked), "AMAZINGCARDUNLOCKED", () => P.LoadAmazingCardUnlocked(40), false),
        new(nameof(P.NeedTipsAmazingCard), "NEEDTIPSAMAZINGCARD", () => P.LoadNeedTipsAmazingCard(40), true),
        new(nameof(P.IsGetNewAmazingCard), "ISGETNEWAMAZINGCARD", () => P.LoadIsGetNewAmazingCard(), false),
        new(nameof(P.DiscardSurpriseCard51), "DISCARDSURPRISECARD51", () => P.LoadDiscardSurpriseCard51(), false),
        new(nameof(P.DiscardSurpriseCard52), "DISCARDSURPRISECARD52", () => P.LoadDiscardSurpriseCard52(), false),
        new(nameof(P.DiscardSurpriseCard74), "DISCARDSURPRISECARD74", () => P.LoadDiscardSurpriseCard74(), false),
        new(nameof(P.BadgeUnlocked), "BADGEUNLOCKED", () => P.LoadBadgeUnlocked(12), false),
        new(nameof(P.NeedTipsBadge), "NEEDTIPSBADGE", () => P.LoadNeedTipsBadge(12), true),
        new(nameof(P.IsGetNewBadge), "ISGETNEWBADGE", () => P.LoadIsGetNewBadge(), false),
        // Challenges
        new(nameof(P.ChallengeCurrentID), "CHALLENGECURRENTID", () => P.LoadChallengeCurrentID(), -1),
        new(nameof(P.ChallengeTips), "CHALLENGETIPS", () => P.LoadChallengeTips(), true),
        new(nameof(P.Challenge0CurrentValue), "CHALLENGE0CURRENTVALUE", () => P.LoadChallenge0CurrentValue(), 0),
        new(nameof(P.Challenge3CurrentValue), "CHALLENGE3CURRENTVALUE", () => P.LoadChallenge3CurrentValue(), false),
        new(nameof(P.Challenge4CurrentValue), "CHALLENGE4CURRENTVALUE", () => P.LoadChallenge4CurrentValue(), 0),
        new(nameof(P.Challenge7CurrentValue), "CHALLENGE7CURRENTVALUE", () => P.LoadChallenge7CurrentValue(), false),
        new(nameof(P.Challenge8CurrentValue), "CHALLENGE8CURRENTVALUE", () => P.LoadChallenge8CurrentValue(), false),
        new(nameof(P.Challenge9CurrentValue), "CHALLENGE9CURRENTVALUE", () => P.LoadChallenge9CurrentValue(), false),
        new(nameof(P.Challenge12CurrentValue), "CHALLENGE12CURRENTVALUE", () => P.LoadChallenge12CurrentValue(), 0),
        new(nameof(P.Challenge14CurrentValue), "CHALLENGE14CURRENTVALUE", () => P.LoadChallenge14CurrentValue(), 0),
        new(nameof(P.Challenge15CurrentValue), "CHALLENGE15CURRENTVALUE", () => P.LoadChallenge15CurrentValue(), false),
        // Counters
        new(nameof(P.PlayTimes), "PLAYTIMES", () => P.LoadPlayTimes(), 0),
        new(nameof(P.PlayForLoveCount), "PLAYFORLOVECOUNT", () => P.LoadPlayForLoveCount(), 0),
        new(nameof(P.StreakCount), "STREAKCOUNT", () => P.LoadStreakCount(), 0),
        new(nameof(P.LossCount), "LOSSCOUNT", () => P.LoadLossCount(), 0),
        new(nameof(P.TakePhotosAndShareCount), "TAKEPHOTOSANDSHARECOUNT", () => P.LoadTakePhotosAndShareCount(), 0),
        new(nameof(P.BadgeShareCount), "BADGESHARECOUNT", () => P.LoadBadgeShareCount(), 0),
        new(nameof(P.WatchRewardedADsCount), "WATCHREWARDEDADSCOUNT", () => P.LoadWatchRewardedADsCount(), 0),
        // Energy, timers and offers
        new(nameof(P.EnergyJarRemainingTimes), "ENERGYJARREMAININGTIMES", () => P.LoadEnergyJarRemainingTimes(), 3),
        new(nameof(P.EnergyJarPreDatetime), "ENERGYJARPREDATETIME", () => P.LoadEnergyJarPreDatetime(), Default2008),
        new(nameof(P.InfinitePowerStartTime), "INFINITEPOWERSTARTTIME", () => P.LoadInfinitePowerStartTime(), Default2018),
        new(nameof(P.InfinitePowerTimeRemaining), "INFINITEPOWERTIMEREMAINING", () => P.LoadInfinitePowerTimeRemaining(), 0),
        new(nameof(P.DailyrewardsDatetime), "DAILYREWARDSDATETIME", () => P.LoadDailyrewardsDatetime(), Default2008),
        new(nameof(P.FiveDayRewardLastDatetime), "FIVEDAYREWARDLASTDATETIME", () => P.LoadFiveDayRewardLastDatetime(), Default2018),
        new(nameof(P.FiveDayRewardContinuousDays), "FIVEDAYREWARDCONTINUOUSDAYS", () => P.LoadFiveDayRewardContinuousDays(), 0),
        new(nameof(P.FiveDayRewardIsUnlockHiddenCharacter), "FIVEDAYREWARDISUNLOCKHIDDENCHARACTER", () => P.LoadFiveDayRewardIsUnlockHiddenCharacter(0), false),
        new(nameof(P.PreDatetime), "NEXTDATETIME", () => P.LoadPreDatetime(), Default2018),
        new(nameof(P.ADsRemainingTimes), "ADSREMAININGTIMES", () => P.LoadADsRemainingTimes(), 0),
        new(nameof(P.UpgradeRewardsPreDatetime), "UPGRADEREWARDSPREDATETIME", () => P.LoadUpgradeRewardsPreDatetime(), Default2008),
        new(nameof(P.UpgradeRewardsADsRemainingTimes), "UPGRADEREWARDSADSREMAININGTIMES", () => P.LoadUpgradeRewardsADsRemainingTimes(), 0),
        new(nameof(P.LuckyWheelGamblingCoinRemainingTimes), "LUCKYWHEELGAMBLINGCOINREMAININGTIMES", () => P.LoadLuckyWheelGamblingCoinRemainingTimes(), 5),
        new(nameof(P.UseCheatCodeDatetime), "USECHEATCODEDATETIME ", () => P.LoadUseCheatCodeDatetime(), Default2018),
        // Flow, prompts and ads
        new(nameof(P.GameFirstStartTime), "GAMEFIRSTSTARTTIME", () => P.LoadGameFirstStartTime(), Default2018),
        new(nameof(P.FinishTutorial), "FINISHTUTORIAL", () => P.LoadFinishTutorial(), false),
        new(nameof(P.IsPromotionReaded), "ISPROMOTIONREADED", () => P.LoadIsPromotionReaded(), false),
        new(nameof(P.IsPlayInterstitialAD), "ISPLAYINTERSTITIALAD", () => P.LoadIsPlayInterstitialAD(), true),
        new(nameof(P.IsEnableNoIADsChallengeTips), "ISENABLENOIADSCHALLENGETIPS", () => P.LoadIsEnableNoIADsChallengeTips(), false),
        new(nameof(P.Rate), "RATE", () => P.LoadRate(), false),
        new(nameof(P.IsRateEnable), "ISRATEENABLE", () => P.LoadIsRateEnable(), false),
        new(nameof(P.IsLetterEnable), "ISLETTERENABLE", () => P.LoadIsLetterEnable(), false),
        new(nameof(P.IsReadLetter), "ISREADLETTER", () => P.LoadIsReadLetter(), false),
        new(nameof(P.ABTestGroup), "ABTESTGROUP"),
        // Questions and events
        new(nameof(P.QuizAnswered), "QUIZANSWERED", () => P.LoadQuizAnswered(7), false),
        new(nameof(P.EventAnswered), "EVENTANSWERED", () => P.LoadEventAnswered(7), false),
        new(nameof(P.QuizAnsweredForCandidate), "QUIZANSWEREDFORCANDIDATE", () => P.LoadQuizAnsweredForCandidate(2, 7), false),
        new(nameof(P.EventAnsweredForCandidate), "EVENTANSWEREDFORCANDIDATE", () => P.LoadEventAnsweredForCandidate(2, 7), false),
        new(nameof(P.QuizAnalysis), "QUIZANALYSIS", () => P.LoadQuizAnalysis(2, 7, 1), 0),
        new(nameof(P.EventAnalysis), "EVENTANALYSIS", () => P.LoadEventAnalysis(2, 7, 1), 0),
        new(nameof(P.IsLikeQuiz), "", () => P.LoadIsLikeQuiz(7), false),
        new(nameof(P.IsLikeEvent), "", () => P.LoadIsLikeEvent(7), false),
        new(nameof(P.NeedTipsQuiz), "NEEDTIPSQUIZ", () => P.LoadNeedTipsQuiz(7), true),
        new(nameof(P.NeedTipsEvent), "NEEDTIPSEVENT", () => P.LoadNeedTipsEvent(7), true),
        new(nameof(P.GroupAnalysisAzureQuiz), "GROUPANALYSISAZUREQUIZ", () => P.LoadGroupAnalysisAzureQuiz(2, 7, 1), 0),
        new(nameof(P.GroupAnalysisAzureEvent), "GROUPANALYSISAZUREEVENT", () => P.LoadGroupAnalysisAzureEvent(2, 7, 1), 0),
        new(nameof(P.GroupAnalysisPreDatetimeAzureQuiz), "GROUPANALYSISPREDATETIMEAZUREQUIZ", () => P.LoadGroupAnalysisPreDatetimeAzureQuiz(7), Default2018),
        new(nameof(P.GroupAnalysisPreDatetimeAzureEvent), "GROUPANALYSISPREDATETIMEAZUREEVENT", () => P.LoadGroupAnalysisPreDatetimeAzureEvent(7), Default2018),
        new(nameof(P.CollectType), "COLLECTTYPE", () => P.LoadCollectType(), CollectItemType.Quiz),
        new(nameof(P.CollectID), "COLLECTID", () => P.LoadCollectID(), 0),
        new(nameof(P.QuizTipsCount), "QUIZTIPSCOUNT"),
        new(nameof(P.EventTipsCount), "EVENTTIPSCOUNT"),
        // Cheering
        new(nameof(P.RootingForYourAidPointTemp), "ROOTINGFORYOURAIDPOINTTEMP", () => P.LoadRootingForYourAidPointTemp(4), 0),
        new(nameof(P.RootingForYourAidPoint), "ROOTINGFORYOURAIDPOINT", () => P.LoadRootingForYourAidPoint(4), 0),
        new(nameof(P.RootingForNeedTips), "ROOTINGFORNEEDTIPS", () => P.LoadRootingForNeedTips(), true),
        new(nameof(P.RootingForLovePreDatetime), "ROOTINGFORLOVEPREDATETIME", () => P.LoadRootingForLovePreDatetime(), Default2018),
        new(nameof(P.RootingForLastResetTime), "ROOTINGFORLASTRESETTIME", () => P.LoadRootingForLastResetTime(), Default2018),
        new(nameof(P.RootingForUnsettledUpload), "ROOTINGFORUNSETTLEDUPLOAD", () => P.LoadRootingForUnsettledUpload(4), null),
        // Online opponents
        new(nameof(P.OnlineOpponentInfoData), "ONLINEOPPONENTINFODATA", () => P.LoadOnlineOpponentInfoData(), null),
        new(nameof(P.OnlineOpponentInfoLoadDatetime), "ONLINEOPPONENTINFOLOADDATETIME", () => P.LoadOnlineOpponentInfoLoadDatetime(), Default2008),
        // The finished run waiting for its result screen
        new(nameof(P.PendingRunResult), "PENDINGRUNRESULT", () => P.LoadPendingRunResult(), null),
    ];

    /// <summary>
    /// Hands xUnit the field names and not the rows, because a row holds a delegate, which xUnit
    /// cannot serialize; with plain strings the cases can be listed and run one by one. The
    /// property is evaluated on access, after the static fields are set, so its place relative to
    /// Table is free.
    /// </summary>
    public static TheoryData<string> KeyFields => new(Table.Select(row => row.Field));

    /// <summary>
    /// Needs a store without saved values, since the second assertion expects the fallback of the
    /// loader. A loader that finds a stored value returns that instead and the row fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyFields))]
    public void Key_has_its_stored_name_and_a_new_installation_reads_its_default(string field)
    {
        // Single throws when two rows share a field name, so a duplicated row breaks its own cases
        // instead of being hidden behind the first match.
        var row = Table.Single(r => r.Field == field);

        // The comparison is exact in case and white space, as a lookup by key needs. It runs
        // before the loader, so a changed name is reported as such and not as a wrong default.
        Assert.Equal(row.Literal, FieldValue(field));
        // The null test is on Load, not on Default, because null is also a real expectation:
        // CANDIDATE has a loader and must give null when no candidate is saved, while
        // QUIZTIPSCOUNT has no loader and stops after the name check. Both sides are compared as
        // objects, so a default must be written in the loader's own type, such as false and not 0
        // for a flag.
        if (row.Load is not null) Assert.Equal(row.Default, row.Load());
    }

    /// <summary>
    /// Guards the table in both directions: a new key field without a row fails, and so does a row
    /// left over or entered twice, because the sorted lists then differ in length or content.
    /// </summary>
    [Fact]
    public void Table_covers_every_key_name_of_the_helper()
    {
        // Takes the public static string fields, constants included, since reflection reports
        // those as static. The format string has the same type but is no key, so it is left out by
        // name; another public string that is not a key would need the same exception.
        var keyFields = typeof(PlayerPrefsHelper)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string) && f.Name != nameof(P.formatString))
            .Select(f => f.Name);

        // Reflection promises no order for fields and the table is grouped by topic, so both sides
        // are sorted first. The order of rows in the table is therefore free.
        Assert.Equal(keyFields.Order(), Table.Select(row => row.Field).Order());
    }

    /// <summary>
    /// Covers public values of the helper that are not key names and so have no row in the table.
    /// The two numbers are not strings and never reach the coverage check, and the format string is
    /// excluded from it by name, so a change to them would show up only here.
    /// </summary>
    [Fact]
    public void Static_values_of_the_helper()
    {
        Assert.Equal(0, P.PromotionID);
        Assert.Equal(1, P.FiveDayRewardHiddenCharacterCount);
        // The quoted parts are literal text and the rest are date fields with 24-hour time. The
        // date 23 June 2018, 18:56:37 comes out as 2018##06##23 18*56*37. Text written with one
        // pattern does not parse with another, so the pattern has to stay as stable as the key
        // names.
        Assert.Equal("yyyy'##'MM'##'dd' 'HH'*'mm'*'ss", P.formatString);
    }

    /// <summary>
    /// Reads a field by name, passing null as the instance because the fields are static; this
    /// works for constants too. GetField gives null for a name that is not a public static field,
    /// for instance after a field is turned into a property, and the call then ends in a
    /// NullReferenceException instead of a failed comparison.
    /// </summary>
    private static string? FieldValue(string field) =>
        (string?)typeof(PlayerPrefsHelper).GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
}
