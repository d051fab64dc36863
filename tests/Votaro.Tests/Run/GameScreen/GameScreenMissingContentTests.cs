/*
 * Checks what happens when a run refers to questions or events that have no content. The screen
 * tests store unknown ids and watch the game skip them, draw new ones or stay idle.
 * RunContentQueueTests calls the queue directly, passing its own lookup and redraw functions, so
 * each fallback can be forced. In both, unknown ids are removed from the run, while the question
 * that is found stays at the head of the array.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Run;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenMissingContentTests
{
    [Fact]
    public void A_saved_question_that_cannot_be_found_is_skipped_before_the_screen_locks()
    {
        using var screen = new GameScreenHost();
        // The test content has ids 0 to 9, so 9999 and -4 are dropped and 3 is the first that can
        // open. The shortened array is saved, so a reload does not meet the missing ids again.
        screen.SaveStartedRun(run => run.NormalQuizArray = [9999, -4, 3, 5]);
        screen.Open();

        screen.TapBubble();

        Assert.True(screen.Game.IsTouchLock);
        Assert.Equal(3, screen.Game.NormalQuizReceiver.mNormalQuiz!.id);
        Assert.Equal([3, 5], screen.Saved.NormalQuizArray!);
        Assert.Contains(screen.LogLines, line => line.Contains("9999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_whose_questions_are_all_gone_draws_fresh_ones_and_plays_on()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [500, 501]);
        screen.Open();

        screen.TapBubble();

        var question = screen.Game.NormalQuizReceiver.mNormalQuiz!;
        Assert.InRange(question.id, 0, GameScreenContent.Count - 1);
        Assert.True(screen.Game.Panel_Quiz.activeSelf);
        // The drawn question remains first in the saved array while its card is open.
        Assert.Equal(question.id, screen.Saved.NormalQuizArray![0]);
    }

    [Fact]
    public void A_due_event_that_cannot_be_found_leaves_the_screen_idle()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run =>
        {
            // Both ids are unknown, so the queue is emptied and no event is shown, though the
            // threshold and the probability of 10 make one due.
            run.EventQuizArray = [700, 701];
            run.EventDays = 1;
        });
        screen.Open();
        screen.Game.EventThresholdDays = 2;
        screen.Game.EventTriggerProbability = 10;
        screen.PlayQuestion(0);

        screen.Game.ClickResultDone();

        Assert.False(screen.Game.IsTouchLock);
        Assert.False(screen.Game.Panel_Event.activeSelf);
        Assert.Empty(screen.Saved.EventQuizArray!);
        Assert.InRange(screen.Game.NextQuizBubble_Time, 3.5f, 5.5f);
    }
}

[Collection(GlobalStateCollection.Name)]
public class RunContentQueueTests
{
    /// <summary>
    /// Stands for a content lookup: ids in known give a record, others give null.
    /// </summary>
    private static NormalQuiz? Only(int id, params int[] known) => known.Contains(id) ? new NormalQuiz { id = id } : null;

    [Theory]
    [InlineData(new[] { 4, 5 }, 4, new[] { 4, 5 })]
    [InlineData(new[] { 90, 4, 5 }, 4, new[] { 4, 5 })]
    [InlineData(new[] { 90, 91, 5 }, 5, new[] { 5 })]
    public void The_first_question_that_exists_is_the_next_one(int[] ids, int expected, int[] left)
    {
        var run = new Candidate { NormalQuizArray = ids, remainingNumberofDays = 3 };

        // The redraw function throws, so a queue that redraws while a usable id is left fails
        // here. With 90, 91, 5 the two unknown ids go and 5 remains.
        var next = RunContentQueue.NextQuestion(run, id => Only(id, 4, 5), _ => throw new InvalidOperationException("no redraw expected"));

        Assert.Equal(expected, next!.id);
        Assert.Equal(left, run.NormalQuizArray);
    }

    [Fact]
    public void When_every_question_is_gone_fresh_ones_are_drawn_for_the_days_left_and_the_draws_are_bounded()
    {
        var run = new Candidate { NormalQuizArray = [90], remainingNumberofDays = 2 };
        var asked = new List<int>();

        // The lookup knows no ids, so each redraw fails as well. The recorded arguments show that
        // every round asks for the 2 days left and that the loop stops after RedrawRounds instead
        // of running on.
        var next = RunContentQueue.NextQuestion(run, id => Only(id), days =>
        {
            asked.Add(days);
            return [91, 92];
        });

        Assert.Null(next);
        Assert.Equal(Enumerable.Repeat(2, RunContentQueue.RedrawRounds), asked);
        Assert.Empty(run.NormalQuizArray!);
    }

    [Fact]
    public void A_missing_event_list_gives_no_event()
    {
        var run = new Candidate { EventQuizArray = null };

        // The lookup would accept any id, so the null result can only come from the missing list,
        // which is also replaced by an empty one.
        Assert.Null(RunContentQueue.NextEvent(run, _ => new EventQuiz()));
        Assert.Empty(run.EventQuizArray!);
    }

    [Fact]
    public void Without_a_downloaded_pack_the_built_in_record_of_the_same_id_is_used()
    {
        QuizContent.NormalQuizList = null;
        var run = new Candidate { NormalQuizArray = [12] };

        // The redraw gives nothing, so question 12 must come from the built-in resources that
        // LoadNormalQuiz falls back to when the list is null.
        var next = RunContentQueue.NextQuestion(run, QuizContent.LoadNormalQuiz, _ => []);

        Assert.Equal(12, next!.id);
        Assert.Equal(Resources.Load<NormalQuiz>("NormalQuiz/NormalQuiz_12")!.question, next.question);
    }
}
