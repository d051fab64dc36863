/*
 * Pins the text of stored keys, since a saved value is found again only under the exact key it was
 * written with. Each write runs against the test's own store, and the keys then present are
 * compared. Two further tests cover a key shared by two families and one that ends in a blank.
 */
using Votaro.Candidates;
using P = Votaro.State.PlayerPrefsHelper;

namespace Votaro.Tests.State;

/// <summary>The exact stored key of each family shape.</summary>
public sealed class KeyFamilyTests : SavedStateTest
{
    private static readonly DateTime SomeDate = new(2024, 2, 29, 7, 5, 9);

    /// <summary>
    /// Maps each expected key to the one write that should produce it. An action must write nothing
    /// else, because the test compares the full list of keys in the store.
    /// </summary>
    private static readonly Dictionary<string, Action> Writes = new()
    {
        ["BADGEUNLOCKED_12"] = () => P.SaveBadgeUnlocked(12),
        ["AMAZINGCARDUNLOCKED_74"] = () => P.SaveAmazingCardUnlocked(74),
        ["CANDIDATE_3"] = () => P.SaveCandidate(3, new Candidate { id = 3 }),
        ["QUIZANSWEREDFORCANDIDATE_4_9"] = () => P.SaveQuizAnsweredForCandidate(4, 9),
        ["EVENTANSWEREDFORCANDIDATE_0_81"] = () => P.SaveEventAnsweredForCandidate(0, 81),
        // candidate, then question, then answer
        ["QUIZANALYSIS_2_15_1"] = () => P.AddQuizAnalysis(2, 15, 1),
        ["EVENTANALYSIS_6_0_2"] = () => P.AddEventAnalysis(6, 0, 2),
        ["GROUPANALYSISAZUREQUIZ_5_396_0"] = () => P.SaveGroupAnalysisAzureQuiz(5, 396, 0, 10),
        ["GROUPANALYSISPREDATETIMEAZUREEVENT_8"] = () => P.SaveGroupAnalysisPreDatetimeAzureEvent(SomeDate, 8),
        ["ROOTINGFORYOURAIDPOINTTEMP_2"] = () => P.AddRootingForYourAidPointTemp(2, 1),
        ["ISPROMOTIONREADED_0"] = () => P.SaveIsPromotionReaded(true),
        // the one family without a separator
        ["FIVEDAYREWARDISUNLOCKHIDDENCHARACTER0"] = () => P.SaveFiveDayRewardIsUnlockHiddenCharacter(true, 0),
        ["USECHEATCODEDATETIME "] = () => P.SaveUseCheatCodeDatetime(SomeDate),
        // likes have an empty name: the key is the underscore and the id
        ["_5"] = () => P.SaveIsLikeQuiz(5, true),
    };

    public static TheoryData<string> StoredKeys => new(Writes.Keys);

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void Write_lands_under_exactly_this_key(string expectedKey)
    {
        Writes[expectedKey]();

        Assert.Equal([expectedKey], Store.Keys);
    }

    [Fact]
    public void Question_and_event_with_the_same_id_share_one_like()
    {
        // Both families build the key "_5", so a like saved for the event is read back for the
        // question, and clearing it through the question clears it for the event.
        P.SaveIsLikeEvent(5, true);

        Assert.True(P.LoadIsLikeQuiz(5));
        Assert.False(P.LoadIsLikeQuiz(6));

        P.SaveIsLikeQuiz(5, false);
        Assert.False(P.LoadIsLikeEvent(5));
    }

    [Fact]
    public void Cheat_code_date_is_not_read_from_the_key_without_its_trailing_blank()
    {
        Store.SetString("USECHEATCODEDATETIME", "2024##02##29 07*05*09");

        // The store holds only the key without the blank, so the load finds nothing and returns
        // its fallback date.
        Assert.Equal(new DateTime(2018, 6, 23, 18, 56, 37), P.LoadUseCheatCodeDatetime());
    }
}
