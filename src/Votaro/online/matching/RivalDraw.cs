using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Online;

/// <summary>Builds one online rival around the player's own record: the profile's name and tags, a level near the player's, and a made-up record.</summary>
public static class RivalDraw
{
    public const int LevelSpread = 20;
    /// <summary>Rivals stay below this level.</summary>
    public const int LevelCeiling = 80;
    /// <summary>The most a rival's wins or losses may exceed the player's, less one.</summary>
    public const int RecordSpread = 200;
    public const int AmazingCardCount = 99;

    /// <summary>Draws, in order: the level, then for the wins and for the losses a spread and the count.</summary>
    public static MemberItem CreateCompetitor(int mSelectedCandidateID, OpponentEntityForPlayerPrefs entry, Candidate player) => new()
    {
        Name = entry.Name,
        AgeTag = entry.AgeTag,
        RegionTag = entry.RegionTag,
        AmazingCardCount = AmazingCardCount,
        Level = GameRandom.Range(Math.Max(player.level - LevelSpread, 1), Math.Min(player.level + LevelSpread, LevelCeiling)),
        Win = Record(player.onlinewin),
        Lose = Record(player.onlinelose),
        SelectedCandidateID = mSelectedCandidateID,
    };

    private static float Record(int own)
    {
        var spread = GameRandom.Range(0, RecordSpread);
        return GameRandom.Range(0, Math.Max(own, 0) + spread);
    }

    /// <summary>
    /// Two rivals from the first two entries of the pool, on the first two rival candidates; none
    /// when the pool holds fewer than two players (or there are fewer than two rival candidates).
    /// </summary>
    public static MemberItem[]? GetCompetitor(IReadOnlyList<OpponentEntityForPlayerPrefs>? pool, int[] UnselectedCandidateIDArray, Candidate player)
    {
        if (pool is null || pool.Count < 2 || UnselectedCandidateIDArray.Length < 2) return null;
        return
        [
            CreateCompetitor(UnselectedCandidateIDArray[0], pool[0], player),
            CreateCompetitor(UnselectedCandidateIDArray[1], pool[1], player),
        ];
    }
}
