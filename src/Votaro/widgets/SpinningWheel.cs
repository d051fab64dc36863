using System.Numerics;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>
/// The wheels' shared motion and labels: three turns as twelve quarter turns of 0.25 s (the whole eased
/// out-cubic so it slows down), a tick after each but the last, and the pointer wobbling meanwhile.
/// </summary>
public static class SpinningWheel
{
    public const float QuarterTurnTime = 0.25f;
    public const int QuarterTurns = 12;
    public const float PointerPunch = 20f;
    public const int PointerVibrato = 10;
    public const float SpinTime = QuarterTurns * QuarterTurnTime;

    /// <summary>Spins <paramref name="rotationBody"/> and wobbles <paramref name="pointer"/>; <paramref name="onDone"/> runs when the wheel stops.</summary>
    public static Sequence Spin(RectTransform rotationBody, RectTransform pointer, object target, Action onDone)
    {
        var turns = TweenManager.Sequence().SetTarget(target);
        for (var k = 0; k < QuarterTurns; k++)
        {
            var quarter = rotationBody.DOLocalRotate((k + 1) * 90f, QuarterTurnTime).SetEase(Ease.Linear);
            if (k < QuarterTurns - 1) quarter.OnComplete(() => SFXManager.instance?.PlayClip(SFXType.Tic));
            turns.Append(quarter);
        }
        turns.SetEase(Ease.OutCubic).OnComplete(onDone);
        pointer.DOPunchRotation(PointerPunch, SpinTime, PointerVibrato, 1f).SetTarget(target);
        return turns;
    }

    /// <summary>A label on segment <paramref name="segment"/> of an eight-segment face (segment 0 at the top, clockwise), turned with it.</summary>
    public static Text SegmentLabel(Node body, string name, int segment, float radius, int fontSize, Color color)
    {
        var degrees = segment * 45f;
        var radians = degrees * MathF.PI / 180f;
        var node = UiBuild.Box(body, name, new Vector2(radius * MathF.Sin(radians), radius * MathF.Cos(radians)), new Vector2(160f, 60f));
        node.transform.localRotation = -degrees;
        return UiParts.Text(node, "0", fontSize, color, TextAnchor.MiddleCenter, bold: true);
    }
}
