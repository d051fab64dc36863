using Votaro.Content;
using Votaro.Engine;
using Votaro.State;

namespace Votaro.Candidates;

// Setting up a run in the selected candidate's record. Draws from the game's generator, in order:
// the rivals' levels, the rivals' level-up steps, each rival's nickname and card allowance, and last
// the player's card allowance.
public static partial class CandidateManager
{
    private const string NicknameCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789.-";
    private const int RivalCount = 2;

    /// <summary>Sets up and stores a new single-player run for the selected candidate.</summary>
    public static void GameInit()
    {
        var c = GetSelectedCandidate();
        var extra = ExtraDays(c.level);
        StartRun(c, extra, isOnline: false);

        var rivals = GetCompetitorCandidate(RivalCount);
        c.CompetitorArray = rivals.Select(r =>
        {
            var rival = RivalFrom(r);
            rival.nickname = GetNickname(GameRandom.Range(5, 10));
            rival.AmazingCardCount = CardAllowance(extra);
            return rival;
        }).ToArray();

        DrawQuestionsAndCards(c, extra);
        RootingForInit(c);
        PlayerPrefsHelper.SaveCandidate(c.id, c);
    }

    /// <summary>Sets up and stores a new online run against the first two matched players.</summary>
    public static void GameInit_Online(List<MemberItem> mCompetitorList)
    {
        if (mCompetitorList.Count < RivalCount)
        {
            Log.Error($"CandidateManager: an online run needs {RivalCount} matched players, got {mCompetitorList.Count}; no run set up.");
            return;
        }
        var members = mCompetitorList.Take(RivalCount).ToArray();
        var c = GetSelectedCandidate();
        var extra = ExtraDays(c.level);
        StartRun(c, extra, isOnline: true);

        var records = members.Select(m => CandidateInit(ValidCandidateId(m.SelectedCandidateID))).ToArray();
        for (var k = 0; k < RivalCount; k++) CandidateUpgrade(records[k], members[k].Level);

        c.CompetitorArray = new Competitor[RivalCount];
        for (var k = 0; k < RivalCount; k++)
        {
            var rival = RivalFrom(records[k]);
            rival.nickname = members[k].Name;
            rival.AreaTag = members[k].RegionTag;
            rival.AgeTag = members[k].AgeTag;
            rival.AmazingCardCount = Math.Min(CardAllowance(extra), members[k].AmazingCardCount);
            c.CompetitorArray[k] = rival;
        }

        DrawQuestionsAndCards(c, extra);
        // Online runs get no cheering bonus.
        c.supporterRootingFor = ValueType.None;
        c.fundsRootingFor = ValueType.None;
        c.voterateRootingFor = ValueType.None;
        PlayerPrefsHelper.SaveCandidate(c.id, c);
    }

    /// <summary>
    /// Fresh records of up to <paramref name="mCount"/> unlocked candidates other than the player's,
    /// each raised to a level up to 5 below or above the player's; none above 6.
    /// </summary>
    public static Candidate[] GetCompetitorCandidate(int mCount)
    {
        if (mCount > CandidateCount - 1) return [];
        var playerLevel = GetSelectedCandidate().level;
        var levels = new int[mCount];
        for (var k = 0; k < mCount; k++)
        {
            var above = GameRandom.Range(0, CompetitorLevelParameter + 1);
            var below = GameRandom.Range(0, CompetitorLevelParameter + 1);
            levels[k] = Math.Clamp(GameRandom.Range(playerLevel - below, playerLevel + above + 1), Min_Levels, Max_Levels);
        }

        var ids = GetUnselectedCandidateIDArray_ExcludeLock();
        if (ids.Length < mCount)
            Log.Warning($"CandidateManager: {mCount} rivals asked for but only {ids.Length} candidates are free.");
        return ids.Take(mCount).Select((id, k) => CandidateUpgrade(CandidateInit(id), levels[k])).ToArray();
    }

    /// <summary>A random code of letters, digits, dots and dashes.</summary>
    public static string GetNickname(int length)
    {
        var chars = new char[Math.Max(length, 0)];
        for (var i = 0; i < chars.Length; i++) chars[i] = NicknameCharacters[GameRandom.Range(0, NicknameCharacters.Length)];
        return new string(chars);
    }

    /// <summary>0 below level 40, 1 from 40, 2 at 80: the run's days beyond three and the card allowance's top.</summary>
    private static int ExtraDays(int level) => (int)(float)(level * 0.025f);

    private static int CardAllowance(int extra) => GameRandom.Range(1, extra + 2);

    private static void StartRun(Candidate c, int extra, bool isOnline)
    {
        c.IsBankrupt = false;
        c.isOnline = isOnline;
        c.isGameStart = true;
        c.isWin = false;
        c.IsOut = false;
        c.supporterOnGame = c.supporter;
        c.fundsOnGame = c.funds;
        c.voterateOnGame = c.voterate;
        c.remainingNumberofDays = Min_Days + extra;
    }

    private static Competitor RivalFrom(Candidate r) => new()
    {
        id = r.id,
        level = r.level,
        supporter = r.supporter,
        funds = r.funds,
        voterate = r.voterate,
        supporterOnGame = r.supporter,
        fundsOnGame = r.funds,
        voterateOnGame = r.voterate,
        IsBankrupt = false,
        IsOut = false,
    };

    private static void DrawQuestionsAndCards(Candidate c, int extra)
    {
        var days = c.remainingNumberofDays;
        var questions = QuizContent.NormalQuizCount;
        c.NormalQuizArray = GetUnansweredRandomList(questions, days, GetQuizAnsweredList(questions));
        c.NormalQuizForMassSelectionUnlockList = new List<int>();
        var events = QuizContent.EventQuizCount;
        c.EventQuizArray = GetUnansweredRandomList(events, days, GetEventAnsweredList(events));
        c.EventQuizForMassSelectionUnlockList = new List<int>();
        c.EventDays = 0;
        c.AmazingCardCount = Math.Min(CardAllowance(extra), PlayerPrefsHelper.LoadAmazingCardCount());
    }

    private static int ValidCandidateId(int id)
    {
        if (id is >= 0 and < CandidateCount) return id;
        Log.Warning($"CandidateManager: matched player plays unknown candidate {id}; using candidate 0.");
        return 0;
    }
}
