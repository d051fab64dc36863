/*
 * Plays simulated campaigns to see whether choosing well pays off in the built-in content. The
 * test loads the questions and events, swaps the global random source for a seeded one and calls
 * PlayerWins once per campaign. Each campaign passes its days through Answer, which scores the
 * player and both rivals on the same record, and ends by comparing their votes. The random draws
 * share one sequence, so adding, removing or reordering a draw changes the later campaigns too.
 */
using Votaro.Candidates;
using Votaro.Content;
using Votaro.ContentReport;
using Votaro.Engine;
using Votaro.Run;
using Votaro.Tests.Fakes;

namespace Votaro.Tests.Content;

/// <summary>
/// The built-in set should reward thought: over many simulated campaigns, a player who takes the answer
/// with the best effects beats two rivals of the same candidate who answer at random, most of the time.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CampaignBalanceTests
{
    private const int Campaigns = 600;
    private const int Days = 5;

    [Fact]
    public void A_thoughtful_player_usually_beats_two_random_rivals()
    {
        // OfType drops the ids that came back null, so the arrays hold only usable records.
        var questions = Enumerable.Range(0, QuizContent.NormalQuizCount).Select(QuizContent.LoadNormalQuiz).OfType<NormalQuiz>().ToArray();
        var events = Enumerable.Range(0, QuizContent.EventQuizCount).Select(QuizContent.LoadEventQuiz).OfType<EventQuiz>().ToArray();
        Assert.NotEmpty(questions);

        var previous = GameRandom.Source;
        // A fixed seed makes the result repeatable. The source is global, so the finally block
        // puts the previous one back even when the assertion fails.
        GameRandom.Source = new SystemRandomSource(new Random(20261226));
        try
        {
            var wins = 0;
            for (var run = 0; run < Campaigns; run++)
                if (PlayerWins(run % 7, questions, events)) wins++;

            var share = (double)wins / Campaigns;
            // More than 360 of the 600 campaigns must be won; exactly 360 is not enough.
            Assert.True(share > 0.6, $"the thoughtful player won only {share:P0} of {Campaigns} campaigns");
        }
        finally
        {
            GameRandom.Source = previous;
        }
    }

    private static bool PlayerWins(int candidateId, NormalQuiz[] questions, EventQuiz[] events)
    {
        var scoring = new AnswerScoring();
        var player = CandidateManager.CandidateInit(candidateId);
        player.supporterOnGame = player.supporter;
        player.fundsOnGame = player.funds;
        player.voterateOnGame = player.voterate;
        var rivals = new[] { Rival(player), Rival(player) };

        for (var day = 0; day < Days; day++)
        {
            var question = questions[GameRandom.Range(0, questions.Length)];
            Answer(scoring, player, rivals, question.answers);
            // Events come on days 1 and 3, which makes seven answers in a five-day campaign.
            if (day % 2 == 1)
                Answer(scoring, player, rivals, events[GameRandom.Range(0, events.Length)].answers);
            if (player.IsOut || player.IsBankrupt) return false;
        }

        var mine = Votes(player.voterateOnGame, player.supporterOnGame);
        // A rival who is out or bankrupt counts as beaten whatever its votes. Equal votes do not
        // count as a win.
        return rivals.All(r => r.IsOut || r.IsBankrupt || Votes(r.voterateOnGame, r.supporterOnGame) < mine);
    }

    private static void Answer(AnswerScoring scoring, Candidate player, Competitor[] rivals, Answer[] answers)
    {
        // The sort is stable, so the earliest of several equally good answers is taken.
        var best = answers.OrderByDescending(ContentStatistics.Score).First();
        scoring.Calculation(player, best);
        foreach (var rival in rivals)
        {
            scoring.CalculationCompetitor(rival, answers[GameRandom.Range(0, answers.Length)]);
            AnswerScoring.CheckOutAndBankrupt(rival);
        }
        AnswerScoring.CheckOutAndBankrupt(player);
    }

    /// <summary>
    /// Starts from the candidate's base figures and not its in-game ones, so a rival begins level
    /// with the player.
    /// </summary>
    private static Competitor Rival(Candidate like) => new()
    {
        id = like.id,
        supporter = like.supporter, funds = like.funds, voterate = like.voterate,
        supporterOnGame = like.supporter, fundsOnGame = like.funds, voterateOnGame = like.voterate,
    };

    /// <summary>
    /// Widening to double before multiplying keeps precision that a float product would lose with
    /// large supporter counts.
    /// </summary>
    private static double Votes(float voterate, long supporters) => (double)voterate * supporters;
}
