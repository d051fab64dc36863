using Votaro.Content;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run.Cards;

/// <summary>
/// The part of text fitting that cards with answer boxes share: applying a size to the question and
/// answer texts, rewriting the answers and choosing each box big or small from its text's height.
/// </summary>
internal sealed class AnswerFitting(Func<int, float?> bigBoxThreshold, float smallHeight = AnswerBox.SmallHeight, float bigHeight = AnswerBox.BigHeight)
{
    /// <summary>Writes the answers (the third only when there are three), applies the size to every sized text and re-chooses the boxes.</summary>
    public void Apply(int fontSize, IReadOnlyList<string> answers, Text[] questionTexts, Text[] answerTexts, Node[] boxes, Sprite? big, Sprite? small)
    {
        var count = Math.Min(answers.Count, answerTexts.Length);
        for (var i = 0; i < count; i++) answerTexts[i].text = answers[i];
        TextFitting.ApplySize(fontSize, [.. questionTexts, .. answerTexts]);
        for (var i = 0; i < count; i++) ChooseBox(fontSize, answerTexts[i], boxes[i], big, small);
    }

    /// <summary>The big box when the text is taller than the size's threshold, else the small one; a size without a threshold keeps the box.</summary>
    public void ChooseBox(int fontSize, Text text, Node box, Sprite? big, Sprite? small)
    {
        if (bigBoxThreshold(fontSize) is not { } threshold) return;
        AnswerBox.Choose(box, FitLimitTable.LaidOutHeight(text) > threshold, big, small, smallHeight, bigHeight);
    }

    /// <summary>The answer-box thresholds of the statistics cards (the game's statistics panel and the collection detail).</summary>
    public static float? StatisticsBigBoxThreshold(int fontSize) => fontSize switch
    {
        75 => 100f,
        70 => 94f,
        65 => 87f,
        60 => 81f,
        55 => 74f,
        _ => null,
    };

    /// <summary>Every answer text that takes part (the third only with three answers) measured; the others fit.</summary>
    public static FitState MeasureAnswers(Answer[] answers, Text[] answerTexts, Func<Text, FitState> measure)
    {
        var states = new FitState[answerTexts.Length];
        for (var i = 0; i < answerTexts.Length; i++)
            states[i] = i < answers.Length || i < 2 ? measure(answerTexts[i]) : FitState.Yes;
        return TextFitting.Combine(states);
    }
}
