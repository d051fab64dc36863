using Votaro.Engine;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Candidates;

public static partial class CandidateManager
{
    /// <summary>A fresh copy of a candidate's saved record; the first request creates and stores it at level 1.</summary>
    public static Candidate GetCandidate(int mID)
    {
        var stored = PlayerPrefsHelper.LoadCandidate(mID);
        if (stored is not null) return stored;
        var created = CandidateInit(mID);
        PlayerPrefsHelper.SaveCandidate(mID, created);
        return created;
    }

    public static Candidate GetCandidate(int mID, bool mIsselected) => GetCandidate(mID);

    /// <summary>The selected candidate's record; with no valid selection saved, candidate 0's.</summary>
    public static Candidate GetSelectedCandidate() => GetCandidate(SelectedCandidateId());

    public static int GetUnlockCandidateCount() => AllIds().Count(id => !GetCandidate(id).isLock);

    /// <summary>True as soon as one candidate, checked in id order, has reached the level.</summary>
    public static bool IsAllCandidateArrivedatLevel(int mLevel) => AllIds().Any(id => GetCandidate(id).level >= mLevel);

    /// <summary>The unlocked candidates other than the selected one, in random order.</summary>
    public static int[] GetUnselectedCandidateIDArray_ExcludeLock()
    {
        var selected = SelectedCandidateId();
        return ShuffleHelper.Shuffle(AllIds().Where(id => id != selected && !GetCandidate(id).isLock).ToArray());
    }

    /// <summary>Every candidate but the selected one, locked or not, in random order.</summary>
    public static int[] GetUnselectedCandidateIDArray()
    {
        var selected = SelectedCandidateId();
        return ShuffleHelper.Shuffle(AllIds().Where(id => id != selected).ToArray());
    }

    /// <summary>The records of up to <paramref name="mCount"/> unlocked unselected candidates; none above 6.</summary>
    public static Candidate[] GetUnselectedCandidateArray(int mCount)
    {
        if (mCount > CandidateCount - 1) return [];
        return GetUnselectedCandidateIDArray_ExcludeLock().Take(mCount).Select(GetCandidate).ToArray();
    }

    public static Candidate[] GetAllCandidate() => AllIds().Select(GetCandidate).ToArray();

    public static void UnlockCandidate(int mID) => SetLock(mID, false);

    public static void LockCandidate(int mID) => SetLock(mID, true);

    public static void UnlockAllHiddenCandidate()
    {
        foreach (var id in HiddenCandidateArray) UnlockCandidate(id);
    }

    public static void LockAllHiddenCandidate()
    {
        foreach (var id in HiddenCandidateArray) LockCandidate(id);
    }

    private static void SetLock(int id, bool isLock)
    {
        var record = GetCandidate(id);
        record.isLock = isLock;
        PlayerPrefsHelper.SaveCandidate(id, record);
    }

    private static IEnumerable<int> AllIds() => Enumerable.Range(0, CandidateCount);

    private static int SelectedCandidateId()
    {
        var id = PlayerPrefsHelper.LoadSelectedCandidateID();
        if (id is >= 0 and < CandidateCount) return id;
        if (id != _warnedSelectedId)
        {
            // Asked for on every record lookup: one warning per saved id is enough.
            Log.Warning($"CandidateManager: no valid candidate selected (saved id {id}); using candidate 0.");
            _warnedSelectedId = id;
        }
        return 0;
    }

    private static int? _warnedSelectedId;
}
