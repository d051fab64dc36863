/*
 * Tests how the font of the spoken answer is fitted to its box. One text serves for measuring and
 * another is shown, and both must end at the same size. A flag asks for the fitting and is cleared
 * once a size is settled, so text and starting size are set before it.
 */
using Votaro.Tests.Fakes;
using Votaro.Widgets;

namespace Votaro.Tests.Run.GameScreen;

[Collection(GlobalStateCollection.Name)]
public class GameScreenSpeechBoxTests
{
    private const string OneLine = "Say nothing.";
    private const string ThreeLines = "Promise a new bridge to every town, river or not.";
    private const string Essay = "Explain, slowly and with charts, why the budget of the national sock reserve has tripled " +
        "since the last campaign, why nobody noticed, and why the opposition is secretly to blame for every single missing sock.";

    /// <summary>
    /// One line keeps the starting 80, three lines fit at 70, and the essay stops at the lower
    /// limit of 65.
    /// </summary>
    [Theory]
    [InlineData(OneLine, 80)]
    [InlineData(ThreeLines, 70)]
    [InlineData(Essay, 65)]
    public void The_spoken_answer_shrinks_until_it_fits_and_never_below_65(string answer, int size)
    {
        using var screen = new GameScreenHost().Open();
        var game = screen.Game;
        game.Image_CandidateAnswer.node.SetActive(true);
        game.Text_CandidateAnswer_Size.text = answer;
        TextFitting.ApplySize(80, game.Text_CandidateAnswer_Size, game.Text_CandidateAnswer_Real);
        game.IsNeedChackFitSize_CandidateAnswer = true;

        screen.Host.Advance(0.5f);

        Assert.False(game.IsNeedChackFitSize_CandidateAnswer);
        Assert.Equal(size, game.Text_CandidateAnswer_Real.fontSize);
        Assert.Equal(size, game.Text_CandidateAnswer_Size.fontSize);
    }

    [Fact]
    public void Fitting_waits_while_the_measuring_copy_has_not_been_laid_out()
    {
        using var screen = new GameScreenHost().Open();
        var game = screen.Game;
        game.Text_CandidateAnswer_Size.text = "";
        // A height of zero is how a copy without a layout looks to the fitting.
        game.Text_CandidateAnswer_Size.rectTransform!.sizeDelta = game.Text_CandidateAnswer_Size.rectTransform.sizeDelta with { Y = 0f };
        game.IsNeedChackFitSize_CandidateAnswer = true;

        // Called directly, so no frame can lay the copy out first.
        game.IsFontFitSize_CandidateAnswer_EN();

        // The flag stays set, which leaves the fitting to a later frame.
        Assert.True(game.IsNeedChackFitSize_CandidateAnswer);
        Assert.Equal(80, game.Text_CandidateAnswer_Real.fontSize);
    }
}
