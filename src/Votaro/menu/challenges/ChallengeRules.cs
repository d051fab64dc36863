using Votaro.State;

namespace Votaro.Menu;

/// <summary>The progress and the pass rule of each challenge, read from the saved counters and flags.</summary>
public static class ChallengeRules
{
    /// <summary>The progress of a flag challenge whose flag is not set.</summary>
    public const int NotDone = -1;

    /// <summary>The progress of challenge <paramref name="id"/>; level challenges read <paramref name="selectedLevel"/>.</summary>
    public static int GetChallengeCurrentValue(int id, int selectedLevel) => id switch
    {
        0 => PlayerPrefsHelper.LoadChallenge0CurrentValue(),
        4 => PlayerPrefsHelper.LoadChallenge4CurrentValue(),
        12 => PlayerPrefsHelper.LoadChallenge12CurrentValue(),
        14 => PlayerPrefsHelper.LoadChallenge14CurrentValue(),
        1 or 5 or 13 or 18 => selectedLevel,
        2 or 11 or 17 => GetBadgeUnlockedCount(),
        6 or 10 or 16 => GetAmazingCardUnlockedCount(),
        3 => Flag(PlayerPrefsHelper.LoadChallenge3CurrentValue()),
        7 => Flag(PlayerPrefsHelper.LoadChallenge7CurrentValue()),
        8 => Flag(PlayerPrefsHelper.LoadChallenge8CurrentValue()),
        9 => Flag(PlayerPrefsHelper.LoadChallenge9CurrentValue()),
        15 => Flag(PlayerPrefsHelper.LoadChallenge15CurrentValue()),
        _ => NotDone,
    };

    /// <summary>Whether challenge <paramref name="id"/> has reached <paramref name="goal"/>.</summary>
    public static bool GetChallengeStatus(int goal, int id, int selectedLevel)
    {
        if (id < 0) return false;
        var progress = GetChallengeCurrentValue(id, selectedLevel);
        return id is 3 or 7 or 8 or 9 ? progress != NotDone : progress >= goal;
    }

    public static bool IsPassed(ChallengeItem item, int selectedLevel) => GetChallengeStatus(item.GoalValue, item.Id, selectedLevel);

    public static int GetBadgeUnlockedCount() => Collect.CollectCounts.BadgeUnlocked();

    public static int GetAmazingCardUnlockedCount() => Collect.CollectCounts.AmazingCardUnlocked();

    private static int Flag(bool set) => set ? 0 : NotDone;
}
