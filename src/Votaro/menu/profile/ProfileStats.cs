using System.Globalization;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.State;

namespace Votaro.Menu.Profile;

/// <summary>The profile's texts: win rates, tags, and how much of the collection a candidate has answered.</summary>
public static class ProfileStats
{
    /// <summary>The whole part of wins over games times 100 (single precision) and "%"; "0%" with no games.</summary>
    public static string WinRateText(int wins, int losses)
    {
        var rate = (int)((float)wins / (wins + losses) * 100f);
        return rate > 0 ? rate.ToString(CultureInfo.InvariantCulture) + "%" : "0%";
    }

    /// <summary>answered / total x 100 with two decimals and "%", or "100%" once all are answered.</summary>
    public static string ProgressText(int answered, int total) =>
        answered < total
            ? ((float)answered / total * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%"
            : "100%";

    /// <summary>The questions (ids below the current question count) the candidate has answered.</summary>
    public static int QuizAnsweredBy(int candidateId) =>
        Enumerable.Range(0, QuizContent.NormalQuizCount).Count(q => PlayerPrefsHelper.LoadQuizAnsweredForCandidate(candidateId, q));

    /// <summary>The events (ids below the current event count) the candidate has answered.</summary>
    public static int EventAnsweredBy(int candidateId) =>
        Enumerable.Range(0, QuizContent.EventQuizCount).Count(q => PlayerPrefsHelper.LoadEventAnsweredForCandidate(candidateId, q));

    /// <summary>"#" and the label of a tag; a stored tag outside the table shows the first label (logged).</summary>
    public static string TagText(string[] labels, int tag, string what)
    {
        if (tag < 0 || tag >= labels.Length)
        {
            Engine.Log.Warning($"Profile: the stored {what} tag {tag} is outside 0 to {labels.Length - 1}; showing the first.");
            tag = 0;
        }
        return "#" + labels[tag];
    }

    public static string AreaTagText(int tag) => TagText(CandidateManager.StrAreaArray, tag, "region");

    public static string AgeTagText(int tag) => TagText(CandidateManager.StrAgeArray, tag, "age");
}
