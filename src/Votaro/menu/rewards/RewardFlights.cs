using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>The menu's flying tickets and cards: copies of its two templates, into the ticket counter and the card button.</summary>
public sealed class RewardFlights
{
    /// <summary>Copies leave one after another, this many per second.</summary>
    public const float CopiesPerSecond = 14f;

    private readonly Node _canvas, _ticket, _card, _ticketTarget, _cardTarget;

    public RewardFlights(Node canvas, Node ticketTemplate, Node cardTemplate, Node ticketTarget, Node cardTarget)
    {
        (_canvas, _ticket, _card) = (canvas, ticketTemplate, cardTemplate);
        (_ticketTarget, _cardTarget) = (ticketTarget, cardTarget);
    }

    /// <summary>Sends <paramref name="count"/> tickets, each taking <paramref name="travel"/> seconds; each lands with a tap.</summary>
    public void Tickets(int count, float travel) =>
        FlyingRewards.Burst(_ticket, _canvas, _ticketTarget, count, CopiesPerSecond, travel);

    /// <summary>Sends <paramref name="count"/> cards; they speed up on the way and land without a sound.</summary>
    public void Cards(int count, float travel) =>
        FlyingRewards.Burst(_card, _canvas, _cardTarget, count, CopiesPerSecond, travel, Ease.InExpo, tapOnArrival: false);
}
