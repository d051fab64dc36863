using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Labs;

/// <summary>
/// A burst of tickets when the screen opens: 11 copies of <see cref="Ticket"/> scattered around this
/// node at random angles, which one after the other (every 0.125 s) fly to <see cref="Destination"/>
/// in 1.5 s, slowing down as they arrive, and vanish there.
/// </summary>
public sealed class TicketEffectLabs : Behaviour
{
    public const int TicketCount = 11;
    public const float DelayStep = 0.125f;
    public const float FlightSeconds = 1.5f;
    public const float Scatter = 200f;
    public const float MaxAngle = 180f;
    public static readonly Vector3 Destination = new(584f, 1179f, 0f);

    /// <summary>The ticket copied for each flight; it stays hidden itself.</summary>
    public Node? Ticket;

    /// <summary>Called as each ticket arrives, just before it goes.</summary>
    public event Action? TicketArrived;

    protected override void Start() => Burst();

    /// <summary>Sends one burst of tickets on its way.</summary>
    public void Burst()
    {
        if (Ticket is null)
        {
            Log.Warning($"TicketEffectLabs on '{node.path}' has no Ticket to copy.");
            return;
        }
        for (var i = 0; i < TicketCount; i++) Launch(NodeCopy.Of(Ticket, node), i * DelayStep);
    }

    private void Launch(Node ticket, float delay)
    {
        ticket.SetActive(true);
        var t = ticket.transform;
        t.localScale = Vector3.One;
        t.localRotation = GameRandom.Range(0f, MaxAngle);
        var x = GameRandom.Range(-Scatter, Scatter);
        var y = GameRandom.Range(-Scatter, Scatter);
        t.localPosition = new Vector3(x, y, 0f);
        t.DOMove(Destination, FlightSeconds).SetEase(Ease.OutExpo).SetDelay(delay).OnComplete(() =>
        {
            TicketArrived?.Invoke();
            ticket.Destroy();
        });
    }
}
