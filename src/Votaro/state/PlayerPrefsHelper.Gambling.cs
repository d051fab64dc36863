namespace Votaro.State;

// The tickets on the gambling table: the stake, and a spin's payout shown but not yet collected.
public static partial class PlayerPrefsHelper
{
    public static readonly string LuckyWheelGamblingBetTicket = "LUCKYWHEELGAMBLINGBETTICKET";
    public static readonly string LuckyWheelGamblingGotTicket = "LUCKYWHEELGAMBLINGGOTTICKET";

    public static void SaveLuckyWheelGamblingBetTicket(int count) => SaveInt(LuckyWheelGamblingBetTicket, count);
    public static int LoadLuckyWheelGamblingBetTicket() => LoadInt(LuckyWheelGamblingBetTicket);
    public static void SaveLuckyWheelGamblingGotTicket(int count) => SaveInt(LuckyWheelGamblingGotTicket, count);
    public static int LoadLuckyWheelGamblingGotTicket() => LoadInt(LuckyWheelGamblingGotTicket);
}
