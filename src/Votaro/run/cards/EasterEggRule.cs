using System.Globalization;
using Votaro.Content;

namespace Votaro.Run.Cards;

/// <summary>Whether an answer's easter egg is for the player: a link is set, and it is for every candidate or for the player's.</summary>
public static class EasterEggRule
{
    public static bool HasLink(Answer answer) => !string.IsNullOrWhiteSpace(answer.EasterEggURL);

    /// <summary>The limit, trimmed, is empty or the player's candidate id in decimal.</summary>
    public static bool IsForCandidate(Answer answer, int candidateId)
    {
        var limit = (answer.EasterEggLinkCandidate ?? "").Trim();
        return limit.Length == 0 || limit == candidateId.ToString(CultureInfo.InvariantCulture);
    }

    public static bool IsForPlayer(Answer answer, int candidateId) => HasLink(answer) && IsForCandidate(answer, candidateId);
}
