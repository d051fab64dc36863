namespace Votaro.Run;

/// <summary>
/// The surprise cards' part of the game screen: the card button, the card intro of a new run and the
/// rivals' card turn after a result. The screen calls these at fixed points of the run.
/// </summary>
public interface IAmazingCardFlow
{
    /// <summary>Shows the card button when the player has cards left (after a continued run's intro, after each result).</summary>
    void EnableAmazingCardBtn();

    /// <summary>The card intro at the end of a new run's intro, when the player has cards left.</summary>
    void EnableAmazingCardInto();

    /// <summary>The card button was tapped.</summary>
    void CilckAmazingCard();

    /// <summary>The rivals' card turn after a result that leaves the run going and opens no event.</summary>
    void CompetitorsUsedAmazingCard();
}
