/*
 * Drives the quiz bubbles of the game screen through a GameScreenHost, then checks the
 * QuizBubbleLayout arithmetic behind them without a scene. The screen tests store a run first when
 * they need known questions, open the scene, and move a simulated clock with Advance before they
 * tap, since bubbles need time to grow. Layout tests script the random source instead, so ranges
 * and draw order can be compared exactly. Both classes sit in the GlobalStateCollection, so xUnit
 * does not run them in parallel with each other over shared static state.
 */
using System.Numerics;
using Votaro.Engine.World;
using Votaro.Run;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenBubbleTests
{
    [Fact]
    public void A_bubble_tap_opens_the_runs_next_question_with_zoom_and_microphones()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [6, 2, 9]);
        screen.Open();
        var strip = screen.Game.BreakingNewsItemManager.Panel_BreakingNewsMove;

        // The tapped bubble does not pick the question: bubble 1 opens id 6, the head of the
        // stored array.
        screen.TapBubble(1);
        var stripX = strip.anchoredPosition.X;
        // The strip position is taken before this wait and compared exactly afterwards, so any
        // movement of the news strip during the zoom fails the test.
        screen.Host.Advance(0.7f);

        var game = screen.Game;
        Assert.True(game.IsTouchLock);
        Assert.Equal(6, game.NormalQuizReceiver.mNormalQuiz!.id);
        Assert.True(game.Panel_Quiz.activeSelf);
        Assert.False(game.Panel_Main.activeSelf);
        Assert.Equal(4f, game.MainCamera.orthographicSize, 3);
        Assert.True(game.RightUpMic.node.activeSelf);
        Assert.Equal(new Vector2(1.85f, 2.513f), new Vector2(game.RightUpMic.position.X, game.RightUpMic.position.Y));
        Assert.Equal(stripX, strip.anchoredPosition.X);
        // The 3 comes from the questionerID that GameScreenContent gives its questions.
        Assert.Equal(3, game.AskingPeopleSpriteID);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_opens_the_question_of_a_bubble()
    {
        using var screen = new GameScreenHost();
        screen.SaveStartedRun(run => run.NormalQuizArray = [6, 2, 9]);
        screen.Open();
        // QuickClick does not wait for the bubbles as TapBubble does, so the growing time is spent
        // here.
        screen.Host.Advance(3.1f);

        screen.Host.QuickClick("World/Sprite_QuizIcon0");

        Assert.True(screen.Game.Panel_Quiz.activeSelf);
        Assert.Equal(6, screen.Game.NormalQuizReceiver.mNormalQuiz!.id);
    }

    [Fact]
    public void A_tap_beside_the_bubbles_opens_nothing()
    {
        using var screen = new GameScreenHost().Open();
        screen.Host.Advance(3.1f);
        // The layout draws bubble positions no higher than y = 0, so a world point at y = 4.2 is
        // well above them. It goes through the camera because TapAt takes screen coordinates.
        var emptySky = screen.Game.MainCamera.WorldToScreenPoint(new Vector3(0f, 4.2f, 0f));

        screen.Host.TapAt(new Vector2(emptySky.X, emptySky.Y));

        Assert.False(screen.Game.IsTouchLock);
        Assert.False(screen.Game.Panel_Quiz.activeSelf);
    }

    [Fact]
    public void A_button_over_a_bubble_takes_the_tap_alone()
    {
        using var screen = new GameScreenHost().Open();
        screen.Host.Advance(3.1f);
        const string tab = "Canvas/Panel_Main/Panel_CompetitorMenu/Button_CompetitorMenu";
        var point = screen.Host.ScreenPointOf(tab);
        var world = screen.Game.MainCamera.ScreenToWorldPoint(new Vector3(point, 0f));
        var bubble = screen.Game.Sprite_QuizIcon0;
        var collider = bubble.GetComponent<BoxCollider2D>()!;
        // A collider's centre is the bubble position plus its scaled offset, so subtracting that
        // offset puts the centre exactly under the tab. The X scale serves both axes, which relies
        // on a uniformly scaled bubble.
        bubble.transform.position = new Vector3(new Vector2(world.X, world.Y) - collider.offset * bubble.transform.localScale.X, 0f);
        // Guards the setup: without a real overlap the final assertion would pass without testing
        // which of the two takes the tap.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(world.X, world.Y)));

        screen.Host.Tap(tab);

        Assert.True(screen.Game.IsClickCompetitorMenuOpen);
        Assert.False(screen.Game.Panel_Quiz.activeSelf);
    }

    [Fact]
    public void Every_few_seconds_two_bubbles_leave_and_come_back_elsewhere_while_the_third_stays()
    {
        using var screen = new GameScreenHost().Open();
        var game = screen.Game;
        Assert.InRange(game.NextQuizBubble_Time, 4.5f, 6.5f);
        screen.Host.Advance(3f);
        var before = Xs(game);

        // Runs just past the end of the current interval: with a next time of 5.0 and a counter of
        // 3.0 this advances 2.05 seconds. The counter then restarts near zero and a longer
        // interval is drawn.
        screen.Host.Advance(game.NextQuizBubble_Time - game.Counter_Time + 0.05f);
        Assert.InRange(game.NextQuizBubble_Time, 6.5f, 8.5f);
        Assert.True(game.Counter_Time < 0.1f);
        screen.Host.Advance(3.5f);

        // Exact float comparison is enough, because a bubble that stays keeps its X untouched
        // while a redrawn one gets a new value.
        var moved = Xs(game).Zip(before).Count(p => p.First != p.Second);
        Assert.Equal(2, moved);
    }

    [Fact]
    public void While_a_card_is_open_the_bubble_timer_stands_still()
    {
        using var screen = new GameScreenHost().Open();
        screen.TapBubble();
        var counter = screen.Game.Counter_Time;

        // Ten seconds exceeds the longest interval expected above, 8.5, so a running timer would
        // show.
        screen.Host.Advance(10f);

        Assert.Equal(counter, screen.Game.Counter_Time);
        Assert.All([screen.Game.Sprite_QuizIcon0, screen.Game.Sprite_QuizIcon1, screen.Game.Sprite_QuizIcon2],
            bubble => Assert.Equal(0f, bubble.transform.localScale.X));
    }

    private static float[] Xs(GamesManager game) =>
        [game.Sprite_QuizIcon0.transform.position.X, game.Sprite_QuizIcon1.transform.position.X, game.Sprite_QuizIcon2.transform.position.X];
}

[Collection(GlobalStateCollection.Name)]
public class QuizBubbleLayoutTests
{
    private static readonly ViewBorders Borders = new(2.8125f, -2.8125f, 5f, -5f);

    /// <summary>
    /// Columns are bubble, side, then the x and y limits. Bubble 0 measures its right limit from
    /// the right border, for example 2.8125 - 1.25 = 1.5625; bubble 1 measures both x limits from
    /// the left border; bubble 2 uses fixed limits.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Ranges => new()
    {
        { 0, 1, 0.03f, 2.8125f - 1.25f, -1.85f, 0f },
        { 0, 0, 1.15f, 2.8125f - 0.2f, -1.85f, 0f },
        { 1, 1, -2.8125f + 0.26f, -1.45f, -1.85f, 0f },
        { 1, 0, -2.8125f + 1.26f, -0.45f, -1.85f, 0f },
        { 2, 1, -2.34f, 1.36f, -4.25f, -3.33f },
        { 2, 0, -1.27f, 2.4f, -4.25f, -3.33f },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_bubble_draws_its_side_then_x_then_y_from_its_own_ranges(int bubble, int side, float xMin, float xMax, float yMin, float yMax)
    {
        // Scripts the lowest x and the highest y, so the returned position also shows that both
        // values pass through unchanged.
        using var random = ScriptedRandom.Install().Int(side).Float(xMin, yMax);

        var (drawnSide, position) = QuizBubbleLayout.Draw(bubble, Borders);

        Assert.Equal(side, drawnSide);
        Assert.Equal(new Vector2(xMin, yMax), position);
        // The recorded draws are indexed in call order, so swapping the side, x and y draws in the
        // layout breaks these checks.
        Assert.Equal((0d, 2d), (random.Draws[0].Min, random.Draws[0].Max));
        Assert.Equal(xMin, random.Draws[1].Min, 4);
        Assert.Equal(xMax, random.Draws[1].Max, 4);
        Assert.Equal(yMin, random.Draws[2].Min, 4);
        Assert.Equal(yMax, random.Draws[2].Max, 4);
        random.AssertAllDrawn();
    }

    /// <summary>
    /// The draw d picks from the two remaining bubbles in ascending order: with first = 1, d = 0
    /// gives 0 and d = 1 skips over 1 to give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    public void The_second_bubble_to_leave_is_one_of_the_other_two(int first, int d, int second) =>
        Assert.Equal(second, QuizBubbleLayout.SecondBubble(first, d));

    /// <summary>
    /// The offsets are not mirror images: side 1 lies 1.25 to the right, side 0 lies 1.4 to the
    /// left, both at the same height.
    /// </summary>
    [Theory]
    [InlineData(1, 1.25f, 1.35f)]
    [InlineData(0, -1.4f, 1.35f)]
    public void The_collider_sits_on_the_body_of_the_bubble(int side, float x, float y) =>
        Assert.Equal(new Vector2(x, y), QuizBubbleLayout.ColliderOffset(side));
}
