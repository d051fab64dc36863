/*
 * Implements the card flow with methods that only append their own names, so a test can compare
 * Calls with the expected steps and no card effect runs.
 */
using Votaro.Run;

namespace Votaro.Tests.Run.GameScreen;

/// <summary>Records which card steps the screen asked for, in order.</summary>
internal sealed class RecordingCardFlow : IAmazingCardFlow
{
    public List<string> Calls { get; } = new();

    public void EnableAmazingCardBtn() => Calls.Add(nameof(EnableAmazingCardBtn));
    public void EnableAmazingCardInto() => Calls.Add(nameof(EnableAmazingCardInto));
    public void CilckAmazingCard() => Calls.Add(nameof(CilckAmazingCard));
    public void CompetitorsUsedAmazingCard() => Calls.Add(nameof(CompetitorsUsedAmazingCard));
}
