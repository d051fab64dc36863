/*
 * Covers how candidate records are created, stored, selected and locked through the preferences.
 * The constructor points PlayerPrefsHelper at an empty in-memory store, and xUnit builds a new
 * instance per test, so nothing saved carries over. GetCandidate creates a missing record on first
 * request and later returns copies, so a change has to go back through SaveCandidate to last. Most
 * tests let creation draw real random spreads, because their results don't depend on them.
 */
using Votaro.Candidates;
using Votaro.Engine.Prefs;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Candidates;

[Collection(GlobalStateCollection.Name)]
public class CandidateRecordsTests
{
    private readonly MemoryPreferencesStore _store = new();

    public CandidateRecordsTests() => PlayerPrefsHelper.Use(_store);

    /// <summary>
    /// The save is needed because GetCandidate hands out a copy; the first call also creates the
    /// record if there is none.
    /// </summary>
    private static void SetLevel(int id, int level)
    {
        var c = CandidateManager.GetCandidate(id);
        c.level = level;
        PlayerPrefsHelper.SaveCandidate(id, c);
    }

    [Fact]
    public void A_saved_selection_of_no_candidate_is_warned_about_once_per_saved_id()
    {
        var lines = new List<string>();
        using var sink = Votaro.Engine.Log.AddSink((_, message) => lines.Add(message));

        PlayerPrefsHelper.SaveSelectedCandidateID(-17);
        // Five reads of the same bad id may warn only once, while the different id saved next
        // warns again, which makes two warnings in all.
        for (var i = 0; i < 5; i++) Assert.Equal(0, CandidateManager.GetSelectedCandidate().id);
        PlayerPrefsHelper.SaveSelectedCandidateID(170);
        CandidateManager.GetSelectedCandidate();

        var warnings = lines.Where(l => l.Contains("no valid candidate", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("(saved id -17)", warnings[0]);
        Assert.Contains("(saved id 170)", warnings[1]);
    }

    [Fact]
    public void The_first_request_creates_and_stores_a_level_one_record_and_later_ones_read_it_back()
    {
        // Only three draws are scripted, so a second request that built a new record would need
        // more. Matching steps and price show that the stored one was read.
        using var random = ScriptedRandom.Install().Float(0.01f, -0.02f, 0.03f);

        var first = CandidateManager.GetCandidate(3);
        var second = CandidateManager.GetCandidate(3, true);

        Assert.True(_store.HasKey("CANDIDATE_3"));
        Assert.NotSame(first, second);
        Assert.Equal(1, second.level);
        Assert.Equal((first.supporter_NextUpgrade, first.funds_NextUpgrade, first.voterate_NextUpgrade, first.price_NextUpgrade),
            (second.supporter_NextUpgrade, second.funds_NextUpgrade, second.voterate_NextUpgrade, second.price_NextUpgrade));
        random.AssertAllDrawn();
    }

    [Fact]
    public void A_change_lasts_only_when_the_copy_is_saved()
    {
        CandidateManager.GetCandidate(1).level = 9;

        Assert.Equal(1, CandidateManager.GetCandidate(1).level);
    }

    [Fact]
    public void The_selected_candidate_is_read_from_the_saved_selection()
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(4);

        Assert.Equal(4, CandidateManager.GetSelectedCandidate().id);
    }

    [Fact]
    public void Without_a_saved_selection_candidate_zero_stands_in()
    {
        Assert.Equal(0, CandidateManager.GetSelectedCandidate().id);
        // Falling back must not leave behind a record under the key of an id that doesn't exist.
        Assert.False(_store.HasKey("CANDIDATE_-1"));
    }

    /// <summary>
    /// Despite the method's name, one candidate at the asked level is enough; the other six are at
    /// level 1 here.
    /// </summary>
    [Theory]
    [InlineData(6, 10, 10, true)]
    [InlineData(0, 80, 80, true)]
    [InlineData(6, 9, 10, false)]
    public void One_candidate_at_the_level_is_enough(int id, int level, int asked, bool expected)
    {
        SetLevel(id, level);

        Assert.Equal(expected, CandidateManager.IsAllCandidateArrivedatLevel(asked));
    }

    [Fact]
    public void Rivals_come_from_the_unlocked_candidates_other_than_the_selected_one()
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(0);

        // The count includes the selected candidate: 0, 1, 3 and 4 are unlocked, but only three of
        // them can be rivals. The lists are sorted because their order isn't part of the check.
        Assert.Equal(4, CandidateManager.GetUnlockCandidateCount());
        Assert.Equal(new[] { 1, 3, 4 }, CandidateManager.GetUnselectedCandidateIDArray_ExcludeLock().Order());
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, CandidateManager.GetUnselectedCandidateIDArray().Order());

        CandidateManager.UnlockAllHiddenCandidate();

        Assert.Equal(7, CandidateManager.GetUnlockCandidateCount());
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, CandidateManager.GetUnselectedCandidateIDArray_ExcludeLock().Order());
    }

    [Fact]
    public void Locks_are_stored()
    {
        CandidateManager.UnlockCandidate(5);
        Assert.False(PlayerPrefsHelper.LoadCandidate(5)!.isLock);

        // This locks 5 again along with 2 and 6, and candidate 1 is then locked by itself.
        CandidateManager.LockAllHiddenCandidate();
        CandidateManager.LockCandidate(1);

        Assert.Equal(new[] { 1, 2, 5, 6 }, CandidateManager.GetAllCandidate().Where(c => c.isLock).Select(c => c.id));
    }

    /// <summary>
    /// With 1 selected, three unlocked candidates remain, so asking for 5 gives 3. Asking for 7,
    /// more than the six others that exist, gives none.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(7, 0)]
    public void Unselected_records_are_cut_to_the_count_and_to_what_exists(int count, int expected)
    {
        PlayerPrefsHelper.SaveSelectedCandidateID(1);

        var records = CandidateManager.GetUnselectedCandidateArray(count);

        Assert.Equal(expected, records.Length);
        Assert.All(records, r => Assert.Contains(r.id, new[] { 0, 3, 4 }));
    }
}
