using Votaro.Engine;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>
/// The tickets on the gambling table, kept in the saved state beside the balance and changed with it in
/// one batch, so a kill or a crash never takes them: the balance holds what is off the table, the stake
/// what is on it, and the payout of a decided spin until it is collected. The balance plus both is
/// always all the player's tickets.
/// </summary>
public static class GamblingTable
{
    public static int Stake => PlayerPrefsHelper.LoadLuckyWheelGamblingBetTicket();
    public static int UncollectedPayout => PlayerPrefsHelper.LoadLuckyWheelGamblingGotTicket();

    /// <summary>Moves <paramref name="tickets"/> from the balance onto the table.</summary>
    public static void Raise(int tickets)
    {
        using var batch = PlayerPrefsHelper.BeginBatch();
        PlayerPrefsHelper.LessTicket(tickets);
        PlayerPrefsHelper.SaveLuckyWheelGamblingBetTicket(Stake + tickets);
    }

    /// <summary>Moves <paramref name="tickets"/> from the table back to the balance.</summary>
    public static void Lower(int tickets)
    {
        using var batch = PlayerPrefsHelper.BeginBatch();
        PlayerPrefsHelper.AddTicket(tickets);
        PlayerPrefsHelper.SaveLuckyWheelGamblingBetTicket(Stake - tickets);
    }

    /// <summary>A spin is decided: the stake is in play and the payout (0 for a loss) waits to be collected; one spin is used.</summary>
    public static void Decide(int payout, int spinsLeft)
    {
        using var batch = PlayerPrefsHelper.BeginBatch();
        PlayerPrefsHelper.SaveLuckyWheelGamblingBetTicket(0);
        PlayerPrefsHelper.SaveLuckyWheelGamblingGotTicket(payout);
        PlayerPrefsHelper.SaveLuckyWheelGamblingCoinRemainingTimes(spinsLeft);
    }

    /// <summary>A won spin is collected: the payout less the stake goes to the balance and the stake stays on the table.</summary>
    public static void CollectWin(int stake)
    {
        using var batch = PlayerPrefsHelper.BeginBatch();
        PlayerPrefsHelper.AddTicket(UncollectedPayout - stake);
        PlayerPrefsHelper.SaveLuckyWheelGamblingBetTicket(stake);
        PlayerPrefsHelper.SaveLuckyWheelGamblingGotTicket(0);
    }

    /// <summary>
    /// Gives everything on the table back to the balance: when the screen closes, and at every launch for
    /// tickets a killed game left there. Returns how many came back.
    /// </summary>
    public static int ReturnToBalance()
    {
        var returned = Stake + UncollectedPayout;
        if (returned == 0) return 0;
        using (PlayerPrefsHelper.BeginBatch())
        {
            PlayerPrefsHelper.AddTicket(returned);
            PlayerPrefsHelper.SaveLuckyWheelGamblingBetTicket(0);
            PlayerPrefsHelper.SaveLuckyWheelGamblingGotTicket(0);
        }
        return returned;
    }

    /// <summary>At launch: tickets left on the table by a game that did not close go back to the balance.</summary>
    public static void ReturnLeftoverTickets()
    {
        var returned = ReturnToBalance();
        if (returned != 0) Log.Info($"GamblingTable: {returned} tickets left on the gambling table were given back to the balance.");
    }
}
