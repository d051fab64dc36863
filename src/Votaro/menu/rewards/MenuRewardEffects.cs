using Votaro.Engine.Tweens;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// How the menu pays: tickets and cards are stored at once, then fly into their counters, which count on to
/// the stored balance. Unlimited power is a stored grant.
/// </summary>
public sealed class MenuRewardEffects : IChallengeRewardEffects
{
    public const int StreakTicketCopies = 26;
    public const float StreakTicketTravel = 0.1f, TicketCountTime = 2.5f, CardTravel = 0.55f, CardCountTimeEach = 0.275f;
    public const int TicketsPerCopy = 20;

    private readonly MenuManager _menu;
    private readonly RewardFlights _flights;

    public MenuRewardEffects(MenuManager menu, RewardFlights flights)
    {
        _menu = menu;
        _flights = flights;
    }

    /// <summary>The daily and five-day amounts: 26 quick tickets, then <paramref name="afterCount"/>.</summary>
    public void StreakTickets(int count, Action afterCount)
    {
        _flights.Tickets(StreakTicketCopies, StreakTicketTravel);
        PlayerPrefsHelper.AddTicket(count);
        TicketCountUp(afterCount);
    }

    /// <summary>One ticket copy per twenty tickets, and one more; the counter punches twice.</summary>
    public void ChallengeTicketsAnim(int count)
    {
        var steps = Math.Max(count / TicketsPerCopy, 1);
        _flights.Tickets(count / TicketsPerCopy + 1, TicketCountTime / steps);
        PlayerPrefsHelper.AddTicket(count);
        TicketCountUp(() => FlyingRewards.Punch(_menu.Text_TotalTicket));
    }

    public void ChallengeInfinitePower(int hours) => RewardTimers.GrantInfinitePower(hours);

    public void ChallengeAmazingCardAnim(int count) => Cards(count);

    /// <summary>Adds <paramref name="count"/> cards and flies them in.</summary>
    public void Cards(int count)
    {
        _flights.Cards(count, CardTravel);
        PlayerPrefsHelper.AddAmazingCardCount(count);
        FlyingRewards.CountUpTo(_menu.Text_AmazingCardCount, PlayerPrefsHelper.LoadAmazingCardCount(), count * CardCountTimeEach, ease: Ease.Linear);
    }

    private void TicketCountUp(Action afterCount) =>
        FlyingRewards.CountUpTo(_menu.Text_TotalTicket, PlayerPrefsHelper.LoadTicket(), TicketCountTime, afterCount);
}
