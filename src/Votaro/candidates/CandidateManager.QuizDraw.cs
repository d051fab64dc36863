using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Candidates;

// Which questions and events a run asks. Random orders use their own generators, never the game's.
public static partial class CandidateManager
{
    /// <summary>The question ids below the total that the player has answered, ascending.</summary>
    public static List<int> GetQuizAnsweredList(int mQuizTotalCount) =>
        Enumerable.Range(0, Math.Max(mQuizTotalCount, 0)).Where(PlayerPrefsHelper.LoadQuizAnswered).ToList();

    /// <summary>The event ids below the total that the player has answered, ascending.</summary>
    public static List<int> GetEventAnsweredList(int mEventTotalCount) =>
        Enumerable.Range(0, Math.Max(mEventTotalCount, 0)).Where(PlayerPrefsHelper.LoadEventAnswered).ToList();

    /// <summary>
    /// The ids of one run, in random order: never-answered ones while enough remain, topped up with
    /// answered ones when too few do, and any ids once everything has been answered. Drops ids at or
    /// above the total from <paramref name="mAnsweredList"/> when it has to top up.
    /// </summary>
    public static int[] GetUnansweredRandomList(int mTotalCount, int mDays, List<int> mAnsweredList)
    {
        if (mAnsweredList.Count >= mTotalCount) return GetRandomList(mTotalCount, mDays);

        var answered = new HashSet<int>(mAnsweredList);
        var unanswered = Enumerable.Range(0, mTotalCount).Where(id => !answered.Contains(id)).ToList();
        if (unanswered.Count < mDays)
        {
            mAnsweredList.RemoveAll(id => id >= mTotalCount);
            ShuffleHelper.ShuffleList(mAnsweredList);
            unanswered.AddRange(mAnsweredList.Take(mDays - unanswered.Count));
        }
        return ShuffleHelper.ShuffleList(unanswered).Take(mDays).ToArray();
    }

    /// <summary><paramref name="mLength"/> distinct ids from 0 to <paramref name="mMaxLength"/> - 1, in random order.</summary>
    public static int[] GetRandomList(int mMaxLength, int mLength) => GetRandomList(0, mMaxLength, mLength);

    /// <summary><paramref name="mLength"/> distinct ids from <paramref name="mMinLength"/> to <paramref name="mMaxLength"/> - 1, in random order.</summary>
    public static int[] GetRandomList(int mMinLength, int mMaxLength, int mLength)
    {
        var ids = Enumerable.Range(mMinLength, Math.Max(mMaxLength - mMinLength, 0)).ToArray();
        return ShuffleHelper.Shuffle(ids).Take(Math.Max(mLength, 0)).ToArray();
    }
}
