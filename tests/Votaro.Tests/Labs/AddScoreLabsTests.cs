/*
 * Checks the two ways AddScoreLabs counts a number up. The first test runs a scene built by
 * ScoreScene frame by frame and reads the tweened text. The second needs no scene: it steps the
 * Change routine by hand and reads the text at each wait.
 */
using Votaro.Engine.Routines;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;
using Votaro.Tests.Fakes;
using Votaro.Tests.Widgets;

namespace Votaro.Tests.Labs;

[Collection(GlobalStateCollection.Name)]
public class AddScoreLabsTests
{
    private static void ScoreScene(Scene scene)
    {
        var canvas = Canvas.Create(scene).node;
        var lab = canvas.AddComponent<AddScoreLabs>();
        lab.mOldScore = 10;
        lab.newScore = 90;
        lab.Text_Score = canvas.CreateChild("Text_Score").AddComponent<Text>();
    }

    [Fact]
    public void The_score_counts_at_a_steady_pace_for_ten_seconds_rounded_down_and_the_sequence_is_kept()
    {
        using var fixture = new SceneFixture(ScoreScene);
        var lab = fixture.Host.Get<AddScoreLabs>("Canvas");
        var score = fixture.Host.Get<Text>("Canvas/Text_Score");

        fixture.Host.Frame();
        // One frame is enough for the field to hold the target, 90, while the text is still
        // counting towards it.
        var oldScoreAtOnce = lab.mOldScore;
        // 162 frames of 1/60 s: 2.7 s, so 10 + 80 x 0.27 = 31.6 on the way.
        fixture.Host.Frames(161);
        var onTheWay = score.text;
        // 2.7 s + 7.5 s = 10.2 s, just past the ten-second count.
        fixture.Host.Advance(7.5f);

        Assert.Equal(90, oldScoreAtOnce);
        Assert.Equal("31", onTheWay);
        Assert.Equal("90", score.text);
        Assert.True(lab.mScoreSequence!.IsComplete);
        Assert.True(lab.mScoreSequence.IsActive);
    }

    // Each entry: the value shown at each step, then the value shown at the end.
    [Theory]
    [InlineData(0, 1000, 5, new[] { 200, 400, 600, 800, 1000 }, 1000)]
    [InlineData(0, 10, 3, new[] { 3, 6, 9 }, 10)]
    [InlineData(5, 50, 0, new int[0], 50)]
    [InlineData(5, 50, -1, new int[0], 50)]
    public void Change_steps_the_result_every_tenth_of_a_second_and_ends_on_the_top(int min, int max, int speed, int[] steps, int last)
    {
        var lab = Node.CreateRect("Lab").AddComponent<AddScoreLabs>();
        lab.min = min;
        lab.max = max;
        lab.change_speed = speed;
        lab.Text_Result = Node.CreateRect("Text_Result").AddComponent<Text>();

        var shown = new List<int>();
        var routine = lab.Change();
        // Each MoveNext runs to the next wait, so text set after the last wait is seen only below
        // the loop. For 0 to 10 at speed 3 the step is 10 / 3 = 3, giving 3, 6, 9, and the end
        // sets 10. A speed of zero or less gives no steps and goes straight to the top.
        while (routine.MoveNext())
        {
            Assert.Equal(AddScoreLabs.StepSeconds, Assert.IsType<WaitForSeconds>(routine.Current).Seconds);
            shown.Add(int.Parse(lab.Text_Result.text));
        }

        Assert.Equal(steps, shown);
        Assert.Equal(last.ToString(), lab.Text_Result.text);
    }
}
