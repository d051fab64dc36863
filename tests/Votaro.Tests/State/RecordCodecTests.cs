/*
 * Checks the JSON text in which candidates, a pending run result, unsettled uploads and the
 * opponent pool are saved. Some tests save a record and inspect the raw text in Store, others put
 * text there and load it, and the rest go through both directions. Together they hold the key
 * names and their order, the treatment of absent lists and texts, exact numbers, and tolerance for
 * missing or unknown keys. The last tests cover what loading the opponent pool adds: it removes
 * the player's own entry and shuffles the others.
 */
using System.Text.Json;
using Votaro.Candidates;
using P = Votaro.State.PlayerPrefsHelper;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.State;

/// <summary>The saved JSON of candidate records and of the cached opponent pool.</summary>
public sealed class RecordCodecTests : SavedStateTest
{
    /// <summary>
    /// The sequence is part of the check, not only the set of names. Upper and lower case vary
    /// between keys, as in isWin and IsOut, and must be kept exactly as they are; a new saved
    /// member has to be added at its place in the list.
    /// </summary>
    private static readonly string[] CandidateKeys =
    [
        "id", "isLock", "level", "win", "lose", "onlinewin", "onlinelose", "supporter", "funds", "voterate",
        "supporter_NextUpgrade", "funds_NextUpgrade", "voterate_NextUpgrade", "price_NextUpgrade",
        "isOnline", "isGameStart", "isWin", "IsOut", "IsBankrupt", "remainingNumberofDays",
        "supporterOnGame", "fundsOnGame", "voterateOnGame", "CompetitorArray", "NormalQuizArray", "EventQuizArray",
        "EventDays", "supporterRootingFor", "fundsRootingFor", "voterateRootingFor",
        "NormalQuizForMassSelectionUnlockList", "EventQuizForMassSelectionUnlockList", "AmazingCardCount",
    ];

    /// <summary>
    /// Rivals are nested inside a candidate and have their own order, which starts with isWin and
    /// not with id.
    /// </summary>
    private static readonly string[] CompetitorKeys =
    [
        "isWin", "AreaTag", "AgeTag", "VSID", "id", "level", "nickname", "win", "lose", "supporter", "funds", "voterate",
        "supporterOnGame", "fundsOnGame", "voterateOnGame", "IsOut", "IsBankrupt",
        "supporterRootingFor", "fundsRootingFor", "voterateRootingFor", "AmazingCardUsed", "AmazingCardCount",
    ];

    [Fact]
    public void Candidate_keys_follow_declaration_order_with_empty_lists_and_texts_for_absent_values()
    {
        // Leaves everything but the id and one blank rival unset, so the text shows what is
        // written for absent lists and texts, and there is a nested record whose keys can be read.
        P.SaveCandidate(2, new Candidate { id = 2, CompetitorArray = [new Competitor()] });

        using var json = JsonDocument.Parse(Store.GetString("CANDIDATE_2", ""));
        var root = json.RootElement;
        // EnumerateObject walks the properties in document order and the sequences are compared
        // item by item, so a moved key fails just like a missing one.
        Assert.Equal(CandidateKeys, root.EnumerateObject().Select(p => p.Name));
        foreach (var list in new[] { "NormalQuizArray", "EventQuizArray", "NormalQuizForMassSelectionUnlockList", "EventQuizForMassSelectionUnlockList" })
            Assert.Equal("[]", root.GetProperty(list).GetRawText());
        var rival = root.GetProperty("CompetitorArray")[0];
        Assert.Equal(CompetitorKeys, rival.EnumerateObject().Select(p => p.Name));
        // A text that was never set is saved as an empty string; for a JSON null, GetString would
        // return null and the comparison would fail.
        Assert.Equal("", rival.GetProperty("VSID").GetString());
        Assert.Equal("", rival.GetProperty("nickname").GetString());
    }

    [Fact]
    public void Fresh_candidate_reads_back_with_empty_arrays_not_absent_ones()
    {
        P.SaveCandidate(0, new Candidate());

        // The lists were null when saved but are written as [], so they load as empty arrays. A
        // null list therefore does not survive a round trip, and code that reads a loaded record
        // can loop over it directly.
        var read = P.LoadCandidate(0)!;

        Assert.Empty(read.CompetitorArray!);
        Assert.Empty(read.NormalQuizArray!);
        Assert.Empty(read.EventQuizArray!);
        Assert.Empty(read.NormalQuizForMassSelectionUnlockList!);
        Assert.Empty(read.EventQuizForMassSelectionUnlockList!);
    }

    [Fact]
    public void Saving_does_not_change_the_callers_record()
    {
        var record = new Candidate();

        P.SaveCandidate(0, record);

        // The saved text holds [] for these lists, yet the object passed in keeps its nulls.
        // Filling in the empty lists on the caller's record would also store correctly, but it
        // would alter data the caller still holds.
        Assert.Null(record.CompetitorArray);
        Assert.Null(record.NormalQuizForMassSelectionUnlockList);
    }

    [Fact]
    public void Candidate_round_trips_every_field_with_exact_floats_and_integer_enums()
    {
        // Values are picked to expose lossy number handling: supporter and funds exceed the int
        // range, and long.MaxValue would lose digits if it passed through a double. The lists and
        // rival texts are all set, because an absent one would come back empty and make the
        // comparison below fail.
        var saved = new Candidate
        {
            id = 6, isLock = true, level = 80, win = 3, lose = 4, onlinewin = 5, onlinelose = 6,
            supporter = 9_876_543_210L, funds = 5_000_000_000L, voterate = 0.1f,
            supporter_NextUpgrade = 1_234_567L, funds_NextUpgrade = 7_654_321L, voterate_NextUpgrade = 1f / 3f, price_NextUpgrade = 120,
            isOnline = true, isGameStart = true, isWin = true, IsOut = true, IsBankrupt = true, remainingNumberofDays = 2,
            supporterOnGame = long.MaxValue, fundsOnGame = -5, voterateOnGame = 0.45000002f,
            CompetitorArray =
            [
                new Competitor { isWin = true, AreaTag = 57, AgeTag = 7, VSID = "v", id = 1, level = 12, nickname = "K-7Q", voterate = 0.7f, AmazingCardCount = 2 },
                new Competitor { VSID = "", id = 4, nickname = "Z", voterateOnGame = float.Epsilon, fundsRootingFor = ValueType.LessLarge },
            ],
            NormalQuizArray = [396, 0, 17], EventQuizArray = [81], EventDays = 3,
            supporterRootingFor = ValueType.AddLarge, fundsRootingFor = ValueType.AddSmall, voterateRootingFor = ValueType.None,
            NormalQuizForMassSelectionUnlockList = [5, 9], EventQuizForMassSelectionUnlockList = [1], AmazingCardCount = 3,
        };

        P.SaveCandidate(6, saved);
        var read = P.LoadCandidate(6)!;

        // Compares both objects as JSON, which looks at the content of nested arrays; comparing
        // the arrays themselves would only ask whether they are the same instance.
        Assert.Equal(JsonOf(saved), JsonOf(read));
        // One third has no exact decimal form, so equality without a tolerance shows that enough
        // digits are written to recover the same float.
        Assert.Equal(1f / 3f, read.voterate_NextUpgrade);
        // The smallest positive float would become 0 if the text were rounded to a fixed number of
        // decimals.
        Assert.Equal(float.Epsilon, read.CompetitorArray![1].voterateOnGame);
        // Enums are saved as their numbers, AddLarge as 4. Reordering or inserting enum members
        // would change the meaning of records already saved.
        Assert.Contains("\"supporterRootingFor\":4", Store.GetString("CANDIDATE_6", ""));
    }

    [Fact]
    public void Older_or_newer_record_keeps_defaults_for_missing_keys_and_ignores_unknown_ones()
    {
        // The unknown key holds a nested object with an array and stands first, so the reader must
        // skip the whole value and still find the keys after it.
        Store.SetString("CANDIDATE_3", "{\"futureField\":{\"x\":[1,2]},\"id\":3,\"level\":7,\"voterate\":0.45,\"supporterRootingFor\":3}");

        var read = P.LoadCandidate(3)!;

        Assert.Equal(3, read.id);
        Assert.Equal(7, read.level);
        Assert.Equal(0.45f, read.voterate);
        Assert.Equal(ValueType.AddSmall, read.supporterRootingFor);
        // Keys that are absent from the text, such as win and isGameStart, leave the members at 0
        // and false and raise no error.
        Assert.Equal(0, read.win);
        Assert.False(read.isGameStart);
    }

    [Fact]
    public void Each_load_is_a_fresh_copy()
    {
        P.SaveCandidate(1, new Candidate { id = 1, level = 2 });

        var first = P.LoadCandidate(1)!;
        // Changes only the loaded object and does not save it. If loads shared one cached
        // instance, the next load would return level 50 instead of the stored 2.
        first.level = 50;

        Assert.Equal(2, P.LoadCandidate(1)!.level);
    }

    // Records exactly as an earlier build saved them (its JSON written by reflection): they read back and
    // are saved again byte for byte, odd floats and escaped texts included.
    public static TheoryData<string, string> RecordsSavedByAnEarlierBuild => new()
    {
        { "CANDIDATE_6", "{\"id\":6,\"isLock\":true,\"level\":80,\"win\":3,\"lose\":4,\"onlinewin\":0,\"onlinelose\":0,\"supporter\":9876543210,\"funds\":0,\"voterate\":0.1,\"supporter_NextUpgrade\":0,\"funds_NextUpgrade\":7,\"voterate_NextUpgrade\":0.33333334,\"price_NextUpgrade\":0,\"isOnline\":false,\"isGameStart\":true,\"isWin\":false,\"IsOut\":false,\"IsBankrupt\":false,\"remainingNumberofDays\":0,\"supporterOnGame\":0,\"fundsOnGame\":0,\"voterateOnGame\":\"NaN\",\"CompetitorArray\":[{\"isWin\":true,\"AreaTag\":57,\"AgeTag\":0,\"VSID\":\"v\\u00E9\\u0022\\u003C\",\"id\":0,\"level\":0,\"nickname\":\"K-7Q \\u2603\",\"win\":0,\"lose\":0,\"supporter\":0,\"funds\":0,\"voterate\":\"Infinity\",\"supporterOnGame\":0,\"fundsOnGame\":0,\"voterateOnGame\":0,\"IsOut\":false,\"IsBankrupt\":false,\"supporterRootingFor\":0,\"fundsRootingFor\":2,\"voterateRootingFor\":0,\"AmazingCardUsed\":0,\"AmazingCardCount\":0},{\"isWin\":false,\"AreaTag\":0,\"AgeTag\":0,\"VSID\":\"\",\"id\":0,\"level\":0,\"nickname\":\"\",\"win\":0,\"lose\":0,\"supporter\":0,\"funds\":0,\"voterate\":0,\"supporterOnGame\":0,\"fundsOnGame\":0,\"voterateOnGame\":0,\"IsOut\":false,\"IsBankrupt\":false,\"supporterRootingFor\":0,\"fundsRootingFor\":0,\"voterateRootingFor\":0,\"AmazingCardUsed\":0,\"AmazingCardCount\":0}],\"NormalQuizArray\":[396,0,17],\"EventQuizArray\":[],\"EventDays\":0,\"supporterRootingFor\":4,\"fundsRootingFor\":0,\"voterateRootingFor\":0,\"NormalQuizForMassSelectionUnlockList\":[],\"EventQuizForMassSelectionUnlockList\":[1],\"AmazingCardCount\":3}" },
        { "CANDIDATE_1", "{\"id\":0,\"isLock\":false,\"level\":0,\"win\":0,\"lose\":0,\"onlinewin\":0,\"onlinelose\":0,\"supporter\":0,\"funds\":0,\"voterate\":0,\"supporter_NextUpgrade\":0,\"funds_NextUpgrade\":0,\"voterate_NextUpgrade\":0,\"price_NextUpgrade\":0,\"isOnline\":false,\"isGameStart\":false,\"isWin\":false,\"IsOut\":false,\"IsBankrupt\":false,\"remainingNumberofDays\":0,\"supporterOnGame\":0,\"fundsOnGame\":0,\"voterateOnGame\":0,\"CompetitorArray\":[],\"NormalQuizArray\":[],\"EventQuizArray\":[],\"EventDays\":0,\"supporterRootingFor\":0,\"fundsRootingFor\":0,\"voterateRootingFor\":0,\"NormalQuizForMassSelectionUnlockList\":[],\"EventQuizForMassSelectionUnlockList\":[],\"AmazingCardCount\":0}" },
        { "PENDINGRUNRESULT", "{\"id\":2,\"isLock\":false,\"level\":0,\"win\":0,\"lose\":0,\"onlinewin\":0,\"onlinelose\":0,\"supporter\":0,\"funds\":0,\"voterate\":0.45000002,\"supporter_NextUpgrade\":0,\"funds_NextUpgrade\":0,\"voterate_NextUpgrade\":0,\"price_NextUpgrade\":0,\"isOnline\":false,\"isGameStart\":true,\"isWin\":false,\"IsOut\":false,\"IsBankrupt\":false,\"remainingNumberofDays\":4,\"supporterOnGame\":0,\"fundsOnGame\":0,\"voterateOnGame\":0,\"CompetitorArray\":[],\"NormalQuizArray\":[],\"EventQuizArray\":[],\"EventDays\":0,\"supporterRootingFor\":0,\"fundsRootingFor\":0,\"voterateRootingFor\":0,\"NormalQuizForMassSelectionUnlockList\":[],\"EventQuizForMassSelectionUnlockList\":[],\"AmazingCardCount\":0}" },
        { "ROOTINGFORUNSETTLEDUPLOAD_3", "{\"Id\":\"u-9\",\"Points\":12,\"DoubtETag\":\"W/\\u0022datetime\\u00272026\\u0027\\u0022\",\"DoubtNewestId\":\"\"}" },
        { "ONLINEOPPONENTINFODATA", "{\"Inventory\":[{\"UDID\":\"a-1\",\"Name\":\"Ana \\u0022B\\u0022\",\"AgeTag\":1,\"RegionTag\":2}]}" },
    };

    /// <summary>
    /// Loads a stored text and saves the result under the same key with nothing changed in between,
    /// so a difference in the text comes from the reader or the writer.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordsSavedByAnEarlierBuild))]
    public void A_record_saved_by_an_earlier_build_reads_and_saves_again_unchanged(string key, string saved)
    {
        Store.SetString(key, saved);

        // Picks the load and save pair that belongs to the key. A row for another kind of record
        // needs its own case; otherwise it falls to the default branch, which expects a candidate
        // id after the prefix.
        switch (key)
        {
            case "PENDINGRUNRESULT":
                P.SavePendingRunResult(P.LoadPendingRunResult()!);
                break;
            case "ROOTINGFORUNSETTLEDUPLOAD_3":
                P.SaveRootingForUnsettledUpload(3, P.LoadRootingForUnsettledUpload(3));
                break;
            case "ONLINEOPPONENTINFODATA":
                P.SaveOnlineOpponentInfoData(P.LoadOnlineOpponentInfoData()!);
                break;
            default:
                // Takes the id from the key, so CANDIDATE_6 gives 6. The id inside the record
                // cannot be used: the row for CANDIDATE_1 holds id 0 and would be saved under
                // another key, leaving the text under test untouched.
                var id = int.Parse(key["CANDIDATE_".Length..], System.Globalization.CultureInfo.InvariantCulture);
                P.SaveCandidate(id, P.LoadCandidate(id)!);
                break;
        }

        // Text equality covers details an object comparison would miss: key order, short float
        // forms such as 0.33333334, NaN and Infinity written as quoted words, and the escaping of
        // characters inside texts.
        Assert.Equal(saved, Store.GetString(key, ""));
    }

    [Fact]
    public void Opponent_pool_is_stored_inside_its_wrapper()
    {
        P.SaveOnlineOpponentInfoData([new OpponentEntityForPlayerPrefs { UDID = "a-1", Name = "Ana", AgeTag = 1, RegionTag = 2 }]);

        // The list is not saved as a bare array but under the Inventory property of an outer
        // object, so a reader that expects an array at the top would fail.
        Assert.Equal("{\"Inventory\":[{\"UDID\":\"a-1\",\"Name\":\"Ana\",\"AgeTag\":1,\"RegionTag\":2}]}",
            Store.GetString("ONLINEOPPONENTINFODATA", ""));
    }

    [Fact]
    public void Opponent_pool_drops_the_players_own_profile()
    {
        P.SaveUDID("me");
        // The own profile appears twice, once between others and once at the end, so removing only
        // the first match is not enough.
        P.SaveOnlineOpponentInfoData(
        [
            Opponent("x"), Opponent("me"), Opponent("y"), Opponent("me"),
        ]);

        var pool = P.LoadOnlineOpponentInfoData()!;

        // Loading shuffles the pool, so the ids are sorted before they are compared.
        Assert.Equal(["x", "y"], pool.Select(o => o.UDID).Order());
    }

    /// <summary>
    /// Keeps two results apart: null means no pool has been saved, as the key table expects, while
    /// an empty list means one was saved but nobody is left after the own profile is removed.
    /// </summary>
    [Fact]
    public void Opponent_pool_of_only_the_own_profile_is_empty_not_none()
    {
        P.SaveUDID("me");
        P.SaveOnlineOpponentInfoData([Opponent("me")]);

        var pool = P.LoadOnlineOpponentInfoData();

        Assert.NotNull(pool);
        Assert.Empty(pool);
    }

    [Fact]
    public void Opponent_pool_comes_in_a_fresh_order_each_time()
    {
        // Six different ids allow 720 orders, so twenty shuffled loads giving the same one is
        // practically impossible.
        P.SaveOnlineOpponentInfoData("abcdef".Select(c => Opponent(c.ToString())).ToList());

        var orders = Enumerable.Range(0, 20)
            .Select(_ => string.Concat(P.LoadOnlineOpponentInfoData()!.Select(o => o.UDID)))
            .ToHashSet();

        // Only asks for more than one distinct order, since a random shuffle may well repeat some
        // of them.
        Assert.True(orders.Count > 1);
        // Sorting the ids of a load must give abcdef again, which shows that the shuffle neither
        // loses nor repeats an opponent.
        Assert.All(orders, order => Assert.Equal("abcdef", string.Concat(order.Order())));
    }

    private static OpponentEntityForPlayerPrefs Opponent(string udid) => new() { UDID = udid, Name = "N" + udid };

    /// <summary>
    /// IncludeFields matters because the serializer skips public fields by default, and a
    /// difference in a skipped field would go unnoticed. These options reject NaN and infinity, so
    /// records compared this way need finite floats.
    /// </summary>
    private static string JsonOf(Candidate record) =>
        JsonSerializer.Serialize(record, new JsonSerializerOptions { IncludeFields = true });
}
