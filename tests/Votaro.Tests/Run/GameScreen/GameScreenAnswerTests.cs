/*
 * Plays single answers on the game screen and checks what each one changes: the live run, the
 * saved run, local answer counts, analytics events and the shared count in the cloud store. A test
 * saves a started run with a chosen question queue, opens the screen, taps an answer and then
 * advances the simulated clock through the speech, the crowd and the result card. Scoring and
 * saving are visible right after the tap, while the shared count arrives later and has to be
 * waited for. Each test disposes its GameScreenHost, and the collection keeps tests on the global
 * state apart.
 */
using Votaro.Online;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenAnswerTests
{
    private const int Player = GameScreenHost.PlayerId;

    [Fact]
    public void An_answer_scores_the_player_and_both_rivals_spends_a_day_and_saves_the_run()
    {
        using var screen = new GameScreenHost();
        // Keeps the values from before the answer, against which the added amounts are checked.
        var before = screen.SaveStartedRun(run => run.NormalQuizArray = [4, 8, 1]);
        screen.Open();

        screen.TapBubble();
        screen.TapAnswer("Panel_Quiz", 0);

        var run = screen.Run;
        var scoring = screen.Game.Scoring;
        // The added amounts vary within a range, so the test checks the range first and then that
        // exactly the scored amount reached the run.
        Assert.InRange(scoring.Supporter_AddValue_Main, 25_000_000, 35_000_000);
        Assert.Equal(0, scoring.Funds_AddValue_Main);
        Assert.InRange(scoring.Voterate_AddValue_Main, -0.1f, -0.08f);
        Assert.Equal(before.supporterOnGame + scoring.Supporter_AddValue_Main, run.supporterOnGame);
        for (var k = 0; k < 2; k++) Assert.NotEqual(before.CompetitorArray![k].supporterOnGame, run.CompetitorArray![k].supporterOnGame);

        var saved = screen.Saved;
        Assert.Equal(2, saved.remainingNumberofDays);
        // The answered question 4 leaves the front of the queue and moves to the unlock list.
        Assert.Equal([8, 1], saved.NormalQuizArray!);
        Assert.Equal([4], saved.NormalQuizForMassSelectionUnlockList!);
        Assert.Equal(run.supporterOnGame, saved.supporterOnGame);
        Assert.Equal(run.CompetitorArray![1].fundsOnGame, saved.CompetitorArray![1].fundsOnGame);

        var card = screen.Game.ResultReceiver;
        // The card holds the live run itself, so it shows values that already include this answer.
        Assert.Same(run, card.Candidate);
        Assert.Equal(scoring.Supporter_AddValue_Main, card.Supporter_AddValue);
        Assert.Equal("Hold a rally in the rain.", card.Ans.answer);
        Assert.Equal("2", screen.Game.GamesCandidateReceiver.Text_Days.text);
    }

    [Fact]
    public void An_answer_saves_its_flags_local_count_and_one_pending_cheering_point()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [5, 2, 3]);
        screen.Open();

        screen.PlayQuestion(2);

        Assert.True(PlayerPrefsHelper.LoadQuizAnswered(5));
        Assert.True(PlayerPrefsHelper.LoadQuizAnsweredForCandidate(Player, 5));
        // Answer 2 of question 5 lands in the third slot, and the other two stay at zero.
        Assert.Equal([0, 0, 1], Enumerable.Range(0, 3).Select(a => PlayerPrefsHelper.LoadQuizAnalysis(Player, 5, a)).ToArray());
        Assert.Equal(1, PlayerPrefsHelper.LoadRootingForYourAidPointTemp(Player));
        // Question 2 is only next in the queue. Its number equals the answer index, so this also
        // catches the two being mixed up.
        Assert.False(PlayerPrefsHelper.LoadQuizAnswered(2));
    }

    [Fact]
    public void The_first_answer_of_a_question_on_this_device_sends_three_events_and_a_later_one_two()
    {
        using var screen = new GameScreenHost();
        // Question 6 is queued twice, so the second answer meets a question this device has
        // already recorded.
        screen.SaveStartedRun(run => run.NormalQuizArray = [6, 6, 1]);
        screen.Open();

        screen.PlayQuestion(1);
        screen.Game.ClickResultDone();
        // A threshold this high keeps an event from coming in between the two questions.
        screen.Game.EventThresholdDays = 99;
        screen.PlayQuestion(0);

        Assert.Equal(
        [
            "QuizAnalyticsNormal:Quiz_6:Ans_1",
            "QuizAnalyticsCharacter:Character_1:Quiz_6:Ans_1",
            "QuizAnalyticsCharacter_First:Character_1:Quiz_6:Ans_1",
            "QuizAnalyticsNormal:Quiz_6:Ans_0",
            "QuizAnalyticsCharacter:Character_1:Quiz_6:Ans_0",
        ], screen.DesignEvents.Where(e => e.StartsWith("Quiz", StringComparison.Ordinal)));
        // Unlike the first-answer event, the cheering point is given for both answers.
        Assert.Equal(2, PlayerPrefsHelper.LoadRootingForYourAidPointTemp(Player));
    }

    [Fact]
    public void The_shared_count_is_started_once_and_the_screen_goes_on_without_waiting_for_it()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [3, 2, 1]);
        screen.Open();
        screen.TapBubble();
        // Held only after the question is open, so that the request started by the answer is the
        // one left hanging.
        screen.CloudStore.Hold = true;

        screen.TapAnswer("Panel_Quiz", 1);
        screen.Host.Advance(6f);

        Assert.True(screen.Game.Panel_Result.activeSelf);
        // One query and nothing else: the write depends on the held reply, and six seconds of
        // waiting must not start a second attempt.
        Assert.Equal(["query " + CloudKeys.Analysis(PartitionKeyMinorType.Quiz) + " " + CloudTableClient.GetAnalysisRowKey(3, Player)], screen.CloudStore.Calls);

        screen.CloudStore.Release();
        Assert.True(screen.Host.RunUntil(() => Counts(screen, PartitionKeyMinorType.Quiz, 3) != null, TimeSpan.FromSeconds(5)));
        // Answer 1 of a question without a stored row gives a count of one in the middle slot.
        Assert.Equal("{\"Count\":[0,1,0]}", Counts(screen, PartitionKeyMinorType.Quiz, 3));
    }

    [Fact]
    public void The_candidate_speaks_the_answer_and_the_crowd_reacts_before_the_result_card()
    {
        using var screen = new GameScreenHost().Open();
        screen.TapBubble();
        screen.TapAnswer("Panel_Quiz", 0);

        // At 1.5 seconds the speech is on screen, the camera is in its close position and the card
        // is still closed. The next step goes on to 4.7 seconds, when the card is open.
        screen.Host.Advance(1.5f);
        Assert.Equal("Hold a rally in the rain.", screen.Game.Text_CandidateAnswer_Real.text);
        Assert.True(screen.Game.Image_CandidateAnswer.node.activeSelf);
        Assert.False(screen.Game.Panel_Result.activeSelf);
        Assert.Equal(5f, screen.Game.MainCamera.orthographicSize, 3);
        Assert.Equal(0.45f, screen.Game.MainCamera.transform.position.Y, 3);
        Assert.False(screen.Game.RightUpMic.node.activeSelf);
        // Five supporter cheers and three vote-rate frowns: Rally is AddLarge supporters, LessSmall vote rate.
        Assert.Equal(8, Emojis(screen));

        screen.Host.Advance(3.2f);
        Assert.True(screen.Game.Panel_Result.activeSelf);
        // The emojis must remove themselves, or they would pile up from answer to answer.
        Assert.True(screen.Host.RunUntil(() => Emojis(screen) == 0, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void An_event_spends_no_day_opens_its_result_at_once_and_shows_no_emojis()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run =>
        {
            // One event day is already counted, so the question played below reaches the threshold
            // of 2 and closing its card opens the event.
            run.EventQuizArray = [7, 2];
            run.EventDays = 1;
        });
        screen.Open();
        screen.Game.EventThresholdDays = 2;
        screen.Game.EventTriggerProbability = 10;
        screen.PlayQuestion(1);
        screen.Game.ClickResultDone();
        Assert.True(screen.Game.Panel_Event.activeSelf);
        Assert.True(screen.Game.IsEvent);
        // Read after the ordinary question has spent its day, so the comparison below covers the
        // event alone.
        var days = screen.Run.remainingNumberofDays;

        screen.TapAnswer("Panel_Event", 2);

        Assert.True(screen.Game.Panel_Result.activeSelf);
        Assert.False(screen.Game.Panel_Event.activeSelf);
        Assert.Equal(days, screen.Saved.remainingNumberofDays);
        // Events have their own queue and unlock list, and 7 moves from one to the other as a
        // question does.
        Assert.Equal([2], screen.Saved.EventQuizArray!);
        Assert.Equal([7], screen.Saved.EventQuizForMassSelectionUnlockList!);
        Assert.True(PlayerPrefsHelper.LoadEventAnswered(7));
        Assert.Equal(1, PlayerPrefsHelper.LoadEventAnalysis(Player, 7, 2));
        Assert.Equal(
        [
            "EventAnalyticsNormal:Event_7:Ans_2",
            "EventAnalyticsCharacter:Character_1:Event_7:Ans_2",
            "EventAnalyticsCharacter_First:Character_1:Event_7:Ans_2",
        ], screen.DesignEvents.Where(e => e.StartsWith("Event", StringComparison.Ordinal)));
        // An ordinary answer has its emojis out by 1.5 seconds, so none after two seconds means
        // none were started.
        screen.Host.Advance(2f);
        Assert.Equal(0, Emojis(screen));
        Assert.True(screen.Host.RunUntil(() => Counts(screen, PartitionKeyMinorType.Event, 7) != null, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void A_rival_already_out_keeps_its_values_and_is_not_listed_among_the_pickers()
    {
        using var screen = new GameScreenHost();
        // Rival 0 is out before the screen opens, so the answer must skip it in scoring.
        var before = screen.SaveStartedRun(run => run.CompetitorArray![0].IsOut = true);
        screen.Open();

        screen.TapBubble();
        screen.TapAnswer("Panel_Quiz", 0);

        var rival = screen.Run.CompetitorArray![0];
        Assert.Equal(before.CompetitorArray![0].supporterOnGame, rival.supporterOnGame);
        Assert.Equal(before.CompetitorArray![0].fundsOnGame, rival.fundsOnGame);
        var selection = screen.Game.UserSelectionReceiver;
        var listed = selection.Sprite_Ans_0_Selected_List.Count + selection.Sprite_Ans_1_Selected_List.Count + selection.Sprite_Ans_2_Selected_List.Count;
        // The player and rival 1 remain. The player picked answer 0, so that list cannot be empty.
        Assert.Equal(2, listed);
        Assert.NotEmpty(selection.Sprite_Ans_0_Selected_List);
    }

    /// <summary>
    /// Counts only children with the suffix given to instantiated copies, so a template under the
    /// same node is left out.
    /// </summary>
    private static int Emojis(GameScreenHost screen) =>
        screen.Host.Find("World/Emojis").children.Count(n => n.name.EndsWith("(Clone)", StringComparison.Ordinal));

    /// <summary>
    /// Returns null while the row or its count column is missing, which lets RunUntil poll for the
    /// moment the shared count is written.
    /// </summary>
    private static string? Counts(GameScreenHost screen, PartitionKeyMinorType kind, int item) =>
        screen.CloudStore.Row(CloudKeys.Analysis(kind), CloudTableClient.GetAnalysisRowKey(item, Player)) is { } row
        && row.TryGet<string>(AnalysisEntity.AnsDataName, out var json) ? json : null;
}
