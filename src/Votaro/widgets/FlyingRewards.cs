using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Labs;

namespace Votaro.Widgets;

/// <summary>
/// Rewards that fly to their counter: copies of a template under the root "Canvas" at scale 0.7, each
/// turned by a random 0 to 180 degrees and scattered up to 200 units around the canvas centre; after its
/// own delay each shrinks to 0.45 and flies to the counter's icon with an out-expo ease, plays Tap and
/// vanishes. The counter counts up from what it shows to the stored balance and ends with a punch; the
/// stored balance changes at once, before any of this.
/// </summary>
public static class FlyingRewards
{
    public const float StartScale = 0.7f;
    public const float ArrivalScale = 0.45f;
    public const float MaxTurn = 180f;
    public const float Scatter = 200f;
    public const float CounterPunch = 0.35f;
    public const float CounterPunchTime = 0.5f;

    /// <summary>Launches <paramref name="count"/> copies, copy i after i / <paramref name="spread"/> seconds, each flying for <paramref name="flightTime"/>.</summary>
    public static void Burst(Node template, Node canvas, Node destination, int count, float spread, float flightTime)
    {
        for (var i = 0; i < count; i++) Launch(template, canvas, destination, i / spread, flightTime);
    }

    /// <summary>One copy of the template, flying to <paramref name="destination"/> after <paramref name="delay"/>.</summary>
    public static Node Launch(Node template, Node canvas, Node destination, float delay, float flightTime)
    {
        var ticket = NodeCopy.Of(template, canvas);
        ticket.SetActive(true);
        var t = ticket.transform;
        t.localScale = new Vector3(StartScale, StartScale, 1f);
        t.localRotation = GameRandom.Range(0f, MaxTurn);
        var x = GameRandom.Range(-Scatter, Scatter);
        var y = GameRandom.Range(-Scatter, Scatter);
        t.localPosition = new Vector3(x, y, 0f);
        var arrival = destination.transform.position;
        t.DOScale(new Vector3(ArrivalScale, ArrivalScale, 1f), flightTime).SetDelay(delay);
        t.DOMove(arrival, flightTime).SetEase(Ease.OutExpo).SetDelay(delay).OnComplete(() =>
        {
            SFXManager.instance?.PlayClip(SFXType.Tap);
            ticket.Destroy();
        });
        return ticket;
    }

    /// <summary>
    /// Counts <paramref name="counter"/> from the whole number it shows up to <paramref name="balance"/>
    /// (out-expo), then punches it. A count still running on the counter is stopped first, so two
    /// rewards in a row end on the balance, never on a stale value.
    /// </summary>
    public static Tweener<float> CountUpTo(Text counter, int balance, float duration, Action? onDone = null)
    {
        TweenManager.Kill(counter);
        var current = (float)ShownValue(counter);
        return TweenManager.To(() => current, v =>
            {
                current = v;
                counter.text = ((long)v).ToString(CultureInfo.InvariantCulture);
            }, balance, duration)
            .SetEase(Ease.OutExpo)
            .SetTarget(counter)
            .OnComplete(() =>
            {
                counter.transform.DOPunchScale(new Vector3(CounterPunch, CounterPunch, 0f), CounterPunchTime, 1, 1f);
                onDone?.Invoke();
            });
    }

    /// <summary>The whole number a counter shows; text that is no number reads as 0.</summary>
    public static long ShownValue(Text counter) =>
        long.TryParse(counter.text.Replace(",", "", StringComparison.Ordinal), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var shown) ? shown : 0L;
}
