using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Menu;

/// <summary>
/// A counter text that counts to a balance and then punches. A new count-up on the same text kills the
/// running one and counts on from the number shown, so it always ends on the balance it was given, which the
/// callers read from the store after adding.
/// </summary>
public static class CounterCountUp
{
    public const float PunchStrength = 0.35f, PunchTime = 0.5f;

    public static Sequence Run(Text counter, int balance, float duration, Ease ease, Action? afterPunch = null)
    {
        TweenManager.Kill(counter);
        counter.transform.localScale = Vector3.One;
        var shown = Shown(counter);
        float value = shown;
        var sequence = TweenManager.Sequence().SetTarget(counter);
        sequence.Append(TweenManager.To(() => value, v =>
        {
            value = v;
            counter.text = ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }, balance, duration).SetEase(ease));
        sequence.AppendCallback(() => counter.text = balance.ToString(CultureInfo.InvariantCulture));
        sequence.Append(Punch(counter));
        if (afterPunch != null) sequence.AppendCallback(afterPunch);
        return sequence;
    }

    public static Tween Punch(Text counter) =>
        counter.transform.DOPunchScale(new Vector3(PunchStrength, PunchStrength, 0f), PunchTime, 1, 1f);

    /// <summary>The whole number the counter shows; 0, with a log line, when it shows none.</summary>
    public static int Shown(Text counter)
    {
        if (int.TryParse(counter.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)) return shown;
        Log.Warning($"CounterCountUp: the counter shows '{counter.text}', not a whole number; counting from 0.");
        return 0;
    }
}
