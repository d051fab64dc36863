/*
 * Puts a run into the preference store before the screen opens, because opening is when the record
 * is read and judged. Ended runs are followed by the name of the scene they lead to. Damaged runs
 * are valid records with some JSON keys replaced by Damaged, and are checked in the live run, in
 * the stored one and in the log. One test repeats this with a database file that is closed and
 * opened again.
 */
using System.Text.Json.Nodes;
using Votaro.Engine.Prefs;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

/// <summary>How the screen opens a saved run that has ended, or that cannot be played on.</summary>
[Collection(GlobalStateCollection.Name)]
public class GameScreenSavedRunTests
{
    /// <summary>
    /// Must be the key under which SaveStartedRun stores the player's candidate, as the damage is
    /// read from and written to it.
    /// </summary>
    private const string Key = "CANDIDATE_1";

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_run_saved_with_no_days_left_goes_on_to_voting_day(int days)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.remainingNumberofDays = days);

        screen.Open();
        // Gives the change of scene a frame to take effect.
        screen.Host.Frame();

        Assert.Equal("VotingDate", screen.SceneName);
    }

    [Fact]
    public void An_answer_on_the_last_day_leaves_no_days_and_its_done_button_leads_to_voting_day()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.remainingNumberofDays = 1);
        screen.Open();

        screen.PlayQuestion(0);
        // The spent day is already stored while the result is showing, before the done button is
        // clicked.
        Assert.Equal(0, screen.Saved.remainingNumberofDays);
        screen.Game.ClickResultDone();
        screen.Host.Frame();

        Assert.Equal("VotingDate", screen.SceneName);
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with the keys to replace. The rest of the
    /// record stays valid, so each case is rejected for its own damage alone; a playable run needs
    /// exactly two rivals, both of known candidates.
    /// </summary>
    public static TheoryData<string, string> UnplayableRuns => new()
    {
        { "both rivals null", """{"CompetitorArray":[null,null]}""" },
        { "no rivals", """{"CompetitorArray":null}""" },
        { "one rival", """{"CompetitorArray":[{"id":2}]}""" },
        { "three rivals", """{"CompetitorArray":[{"id":2},{"id":3},{"id":4}]}""" },
        { "a rival of no candidate", """{"CompetitorArray":[{"id":2},{"id":4000}]}""" },
        { "a vote rate that is not a number", """{"CompetitorArray":[{"id":2,"voterateOnGame":"NaN"},{"id":3}]}""" },
        { "a value of the wrong type", """{"supporterOnGame":"lots"}""" },
        { "a rival that is not an object", """{"CompetitorArray":[7,{"id":3}]}""" },
    };

    [Theory]
    [MemberData(nameof(UnplayableRuns))]
    public void A_saved_run_that_cannot_be_played_is_replaced_by_a_new_run_and_the_candidate_keeps_its_progress(string what, string damage)
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => (run.level, run.win) = (12, 5));
        // The damage goes in after the valid save and before Open; in any other order the screen
        // would read an intact record.
        screen.Store.SetString(Key, Damaged(screen.Store.GetString(Key, ""), damage));

        screen.Open();

        Assert.True(screen.Run.isGameStart, what);
        Assert.Equal(2, screen.Run.CompetitorArray!.Length);
        Assert.All(screen.Run.CompetitorArray, rival => Assert.NotNull(rival));
        Assert.Equal(3, screen.Run.remainingNumberofDays);
        // Level and wins are read from the store, which shows that the new run was saved without
        // losing them.
        Assert.Equal((12, 5), (screen.Saved.level, screen.Saved.win));
        Assert.Equal(2, screen.Saved.CompetitorArray!.Length);
        Assert.Contains(screen.LogLines, line => line.Contains("cannot", StringComparison.Ordinal));
        Assert.Equal("Game", screen.SceneName);
        // Playing a question proves that the replacement can be used, not only that it looks
        // complete.
        screen.PlayQuestion(0);
        Assert.True(screen.Game.Panel_Result.activeSelf);
    }

    [Fact]
    public void A_null_rival_run_in_the_saved_file_opens_as_a_new_run_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("votaro-null-rivals-");
        var path = Path.Combine(folder.FullName, "prefs.db");
        try
        {
            using var screen = new GameScreenHost();
            screen.SaveStartedRun();
            var damaged = Damaged(screen.Store.GetString(Key, ""), """{"CompetitorArray":[null,null]}""");
            // The store is disposed at once, so the reopened one has to read the record from disk
            // as after a restart.
            using (var file = new SqlitePreferencesStore(path)) file.SetString(Key, damaged);
            PlayerPrefsHelper.SaveSelectedCandidateID(GameScreenHost.PlayerId);

            using var reopened = new SqlitePreferencesStore(path);
            // From here on preferences come from the reopened file, which holds only the damaged
            // record. The selected candidate and the finished tutorial must therefore be written
            // again before Open.
            PlayerPrefsHelper.Use(reopened);
            PlayerPrefsHelper.SaveSelectedCandidateID(GameScreenHost.PlayerId);
            PlayerPrefsHelper.SaveFinishTutorial(true);
            screen.Open();

            Assert.Equal(2, screen.Run.CompetitorArray!.Count(rival => rival != null));
            // Looks through the whole stored text, so a null in any other property would fail as
            // well.
            Assert.DoesNotContain("null", reopened.GetString(Key, ""), StringComparison.Ordinal);
            // Puts the host's own store back before the reopened one is disposed at the end of the
            // try block.
            PlayerPrefsHelper.Use(screen.Store);
        }
        finally
        {
            // Both database stores are disposed by now, so the file is no longer held open when
            // the folder goes.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The saved record with the keys of <paramref name="damage"/> put over its own.</summary>
    private static string Damaged(string saved, string damage)
    {
        var record = JsonNode.Parse(saved)!.AsObject();
        // The clone is needed because a JsonNode can have only one parent, and assigning one that
        // still has its own throws. A JSON null arrives as a C# null and is written as null.
        foreach (var (key, value) in JsonNode.Parse(damage)!.AsObject().ToList()) record[key] = value?.DeepClone();
        return record.ToJsonString();
    }
}
