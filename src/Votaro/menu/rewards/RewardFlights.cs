using System.Numerics;
using Votaro.Art;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// Tickets and cards that burst from the middle of the screen and fly into their counters. Each copy
/// starts at a random spot and angle, shrinks on its way and is gone when it lands.
/// </summary>
public sealed class RewardFlights
{
    public const float StartScale = 0.7f, EndScale = 0.45f, Scatter = 200f, MaxTurn = 180f, CopySize = 150f;
    /// <summary>Copies leave one after another, this many per second.</summary>
    public const float CopiesPerSecond = 14f;

    private readonly Node _canvas;
    private readonly Func<Node> _ticketTarget, _cardTarget;

    public RewardFlights(Node canvas, Func<Node> ticketTarget, Func<Node> cardTarget)
    {
        _canvas = canvas;
        _ticketTarget = ticketTarget;
        _cardTarget = cardTarget;
    }

    /// <summary>Sends <paramref name="count"/> tickets, each taking <paramref name="travel"/> seconds.</summary>
    public void Tickets(int count, float travel)
    {
        for (var i = 0; i < count; i++) AddTicketItem(i / CopiesPerSecond, travel);
    }

    public void Cards(int count, float travel)
    {
        for (var i = 0; i < count; i++) AddAmazingCardItem(i / CopiesPerSecond, travel);
    }

    /// <summary>One ticket; it lands with a tap.</summary>
    public void AddTicketItem(float delay, float speed) =>
        Fly("Ticket", GameSprites.TicketIcon, _ticketTarget(), delay, speed, Ease.OutExpo, () => SFXManager.instance?.PlayClip(SFXType.Tap));

    /// <summary>One card; it lands without a sound.</summary>
    public void AddAmazingCardItem(float delay, float speed) =>
        Fly("AmazingCard", GameSprites.CardBackIcon, _cardTarget(), delay, speed, Ease.InExpo, null);

    private void Fly(string name, Sprite sprite, Node target, float delay, float speed, Ease ease, Action? landed)
    {
        var start = new Vector2(GameRandom.Range(-Scatter, Scatter), GameRandom.Range(-Scatter, Scatter));
        var copy = UiBuild.Place(_canvas, name, UiBuild.Centre, UiBuild.Centre, start, new Vector2(CopySize, CopySize));
        UiParts.Image(copy, Color.White, sprite);
        var t = copy.transform;
        t.localScale = new Vector3(StartScale, StartScale, 1f);
        t.localRotation = GameRandom.Range(0f, MaxTurn);
        var flight = TweenManager.Sequence().SetTarget(t).AppendInterval(delay);
        flight.Append(t.DOScale(new Vector3(EndScale, EndScale, 1f), speed));
        flight.Join(t.DOMove(target.transform.position, speed).SetEase(ease));
        flight.AppendCallback(() =>
        {
            landed?.Invoke();
            copy.Destroy();
        });
    }
}
