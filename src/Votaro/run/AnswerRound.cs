using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;

namespace Votaro.Run;

/// <summary>
/// Who picked which answer in one round: the player's choice, and per rival the drawn choice and
/// whether the rival was still in the race before the round (only those are listed as having picked).
/// </summary>
public sealed class AnswerRoundResult(int playerChoice, int[] rivalChoices, bool[] rivalsInRace)
{
    public int PlayerChoice { get; } = playerChoice;
    public IReadOnlyList<int> RivalChoices { get; } = rivalChoices;
    public IReadOnlyList<bool> RivalsInRace { get; } = rivalsInRace;

    /// <summary>For each answer, who picked it: -1 for the player, k for rival k, the player first.</summary>
    public List<int>[] PickersByAnswer(int answerCount)
    {
        var lists = new List<int>[Math.Max(answerCount, AnswerRound.MaxAnswers)];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<int>();
        lists[PlayerChoice].Add(AnswerRound.Player);
        for (var k = 0; k < RivalChoices.Count; k++)
            if (RivalsInRace[k]) lists[RivalChoices[k]].Add(k);
        return lists;
    }
}

/// <summary>
/// Scores one answered question or event: the player's answer, then a random answer for each rival
/// (all drawn before any is applied, also for rivals that are out), then the out and bankrupt tests.
/// </summary>
public static class AnswerRound
{
    public const int Player = -1;
    public const int MaxAnswers = 3;

    public static AnswerRoundResult Play(AnswerScoring scoring, Candidate run, Answer[] answers, int chosen)
    {
        scoring.Calculation(run, answers[chosen]);
        var rivals = run.CompetitorArray ?? [];
        var choices = new int[rivals.Length];
        for (var k = 0; k < rivals.Length; k++) choices[k] = GameRandom.Range(0, answers.Length);
        var inRace = rivals.Select(r => !r.IsOut && !r.IsBankrupt).ToArray();
        for (var k = 0; k < rivals.Length; k++) scoring.CalculationCompetitor(rivals[k], answers[choices[k]]);
        AnswerScoring.CheckOutAndBankrupt(run);
        foreach (var rival in rivals) AnswerScoring.CheckOutAndBankrupt(rival);
        return new AnswerRoundResult(chosen, choices, inRace);
    }
}
