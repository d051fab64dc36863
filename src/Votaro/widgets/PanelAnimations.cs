using System.Numerics;
using System.Runtime.CompilerServices;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Widgets;

/// <summary>
/// The screen idioms every screen shares: opening a pop-up panel, popping a button in, the endless
/// attention pulse, the shake of a refused action and the fly-in of a card body. Each remembers the
/// resting place of what it moves, so a second start in mid-animation still ends where it should.
/// </summary>
public static class PanelAnimations
{
    public const float PopupFadeTime = 0.35f;
    public const float PopupRiseTime = 0.5f;
    public const float PopupRiseDistance = 100f;
    public const float PopInTime = 0.35f;
    /// <summary>How many grid cells start their entrance each second.</summary>
    public const float CellsPerSecond = 40f;
    public const float PulseScale = 1.075f;
    public const float PulseHalfTime = 0.15f;
    public const float ShakeDistance = 50f;
    public const float ShakeStepTime = 0.05f;
    public const int ShakeRounds = 3;
    public static readonly Vector2 FlyInStart = new(-2045f, -1550f);
    public const float FlyInMoveTime = 0.35f;
    public const float FlyInTurnTime = 0.75f;
    public const float FlyInStartAngle = 165f;

    private static readonly ConditionalWeakTable<RectTransform, StrongBox<Vector2>> RestingPositions = new();
    private static readonly ConditionalWeakTable<Transform, Sequence> Pulses = new();

    /// <summary>Where the rect rests: its anchored position the first time any idiom moved it.</summary>
    public static Vector2 RestingPosition(RectTransform rt) =>
        RestingPositions.GetValue(rt, r => new StrongBox<Vector2>(r.anchoredPosition)).Value;

    /// <summary>
    /// Opens a pop-up: the panel is activated, and its inner object (found by name) fades from
    /// transparent to opaque in 0.35 s while it rises 100 units into place in 0.5 s.
    /// </summary>
    public static void OpenPopup(Node panel, string innerName)
    {
        panel.SetActive(true);
        var inner = panel.FindDescendant(innerName);
        if (inner?.rectTransform == null)
        {
            Log.Warning($"OpenPopup: '{panel.path}' has no inner object '{innerName}'.");
            return;
        }
        RiseIntoPlace(inner, PopupFadeTime, PopupRiseTime);
    }

    /// <summary>
    /// Raises an object into place: its anchored y starts <paramref name="distance"/> units below its
    /// resting y and moves back in <paramref name="moveTime"/> while it fades from 0 to 1 in
    /// <paramref name="fadeTime"/>. The returned sequence ends when both have.
    /// </summary>
    public static Sequence RiseIntoPlace(Node node, float fadeTime, float moveTime, float distance = PopupRiseDistance)
    {
        var sequence = TweenManager.Sequence();
        if (node.rectTransform is { } rt)
        {
            var rest = RestingPosition(rt);
            TweenManager.Kill(rt);
            rt.anchoredPosition = rest with { Y = rest.Y - distance };
            sequence.Join(rt.DOAnchorPosY(rest.Y, moveTime));
        }
        return sequence.Join(FadeIn(node, fadeTime));
    }

    /// <summary>Closes a pop-up at once.</summary>
    public static void ClosePopup(Node panel) => panel.SetActive(false);

    /// <summary>
    /// Pops a button in: it fades from 0 to 1 and grows from scale 0 to 1 in 0.35 s with an
    /// out-bounce ease. The returned tween is the growth; chain on its completion.
    /// </summary>
    public static Tween PopIn(Node button, float time = PopInTime, Ease ease = Ease.OutBounce)
    {
        FadeIn(button, time);
        var t = button.transform;
        TweenManager.Kill(t);
        t.localScale = new Vector3(0f, 0f, 1f);
        return t.DOScale(new Vector3(1f, 1f, 1f), time).SetEase(ease);
    }

    /// <summary>
    /// A grid cell's entrance, one of a row of cells coming in one after another: animated, it grows from
    /// scale 0 to 1 in 0.35 s with an out-bounce ease after <paramref name="index"/> / 40 s; otherwise it is
    /// simply at full size.
    /// </summary>
    public static void CellEntrance(Transform cell, int index, bool animated)
    {
        if (!animated)
        {
            cell.localScale = Vector3.One;
            return;
        }
        cell.localScale = new Vector3(0f, 0f, 1f);
        cell.DOScale(Vector3.One, PopInTime).SetEase(Ease.OutBounce).SetDelay(index / CellsPerSecond);
    }

    /// <summary>
    /// Starts the endless attention pulse: scale 1.075 and back, 0.15 s each with an out-bounce ease.
    /// A target pulses once at a time: a new pulse replaces the one running.
    /// </summary>
    public static Sequence StartPulse(Transform target) => StartPulse(target, PulseScale, PulseHalfTime, Ease.OutBounce);

    /// <summary>An endless pulse of a given size, half-period and ease (the online marks breathe slowly and linearly).</summary>
    public static Sequence StartPulse(Transform target, float scale, float halfTime, Ease ease)
    {
        StopPulse(target);
        var pulse = TweenManager.Sequence()
            .Append(target.DOScale(new Vector3(scale, scale, 1f), halfTime).SetEase(ease))
            .Append(target.DOScale(new Vector3(1f, 1f, 1f), halfTime).SetEase(ease))
            .SetLoops(-1)
            .SetTarget(target);
        Pulses.AddOrUpdate(target, pulse);
        return pulse;
    }

    /// <summary>Stops the pulse where it is (the target keeps its scale of that moment) and forgets it.</summary>
    public static void StopPulse(Transform target)
    {
        if (!Pulses.TryGetValue(target, out var pulse)) return;
        pulse.Pause();
        pulse.Kill();
        Pulses.Remove(target);
    }

    public static bool IsPulsing(Transform target) => Pulses.TryGetValue(target, out var pulse) && pulse.IsActive;

    /// <summary>Shakes a refused action: along x to -50, 0, +50, 0 from its resting x (0.05 s each, linear), three times.</summary>
    public static Sequence Shake(RectTransform target)
    {
        var rest = RestingPosition(target);
        TweenManager.Kill(target);
        target.anchoredPosition = rest;
        return TweenManager.Sequence()
            .Append(target.DOAnchorPosX(rest.X - ShakeDistance, ShakeStepTime).SetEase(Ease.Linear))
            .Append(target.DOAnchorPosX(rest.X, ShakeStepTime).SetEase(Ease.Linear))
            .Append(target.DOAnchorPosX(rest.X + ShakeDistance, ShakeStepTime).SetEase(Ease.Linear))
            .Append(target.DOAnchorPosX(rest.X, ShakeStepTime).SetEase(Ease.Linear))
            .SetLoops(ShakeRounds)
            .SetTarget(target);
    }

    /// <summary>
    /// Slides a row of cards in: the "Panel_Anim" of each child of <paramref name="cards"/> starts
    /// <paramref name="distance"/> units left of its resting place and moves back in <paramref name="time"/>
    /// (out-expo), child i starting <paramref name="stagger"/> x i seconds after the first.
    /// </summary>
    public static Sequence SlideInCards(Node cards, float distance, float time, float stagger)
    {
        var sequence = TweenManager.Sequence();
        for (var i = 0; i < cards.childCount; i++)
        {
            if (cards.GetChild(i).FindChild("Panel_Anim")?.rectTransform is not { } anim) continue;
            var rest = RestingPosition(anim);
            anim.anchoredPosition = rest with { X = rest.X - distance };
            sequence.Insert(i * stagger, anim.DOAnchorPos(rest, time).SetEase(Ease.OutExpo));
        }
        return sequence;
    }

    /// <summary>
    /// Flies a card body in: from far below left to <paramref name="restingPosition"/> in 0.35 s while
    /// turning from 165 degrees to 0 in 0.75 s, both with an exponential ease-out. The returned tween
    /// is the turn, which ends last.
    /// </summary>
    public static Tween FlyIn(RectTransform body, Vector2 restingPosition)
    {
        TweenManager.Kill(body);
        body.anchoredPosition = FlyInStart;
        body.localRotation = FlyInStartAngle;
        body.DOAnchorPos(restingPosition, FlyInMoveTime).SetEase(Ease.OutExpo);
        return body.DOLocalRotate(0f, FlyInTurnTime).SetEase(Ease.OutExpo);
    }

    /// <summary>
    /// Slides an object in along x from <paramref name="distance"/> units left of its resting place,
    /// with an exponential ease-out, placed in <paramref name="sequence"/> at <paramref name="at"/> seconds.
    /// </summary>
    public static void SlideInFromLeft(Sequence sequence, RectTransform target, float at, float time, float distance = 2000f)
    {
        var rest = RestingPosition(target);
        target.anchoredPosition = rest with { X = rest.X - distance };
        sequence.Insert(at, target.DOAnchorPosX(rest.X, time).SetEase(Ease.OutExpo));
    }

    /// <summary>Sets the node's group (or graphic) transparent and fades it to opaque.</summary>
    public static Tween FadeIn(Node node, float time)
    {
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            TweenManager.Kill(group);
            group.alpha = 0f;
            return group.DOFade(1f, time);
        }
        if (node.GetComponent<Graphic>() is { } graphic)
        {
            TweenManager.Kill(graphic);
            graphic.color = graphic.color.WithAlpha(0f);
            return graphic.DOFade(1f, time);
        }
        var added = node.AddComponent<CanvasGroup>();
        added.alpha = 0f;
        return added.DOFade(1f, time);
    }

    /// <summary>Makes the node's group (or graphic) fully transparent at once.</summary>
    public static void SetTransparent(Node node) => SetAlpha(node, 0f);

    public static void SetAlpha(Node node, float alpha)
    {
        if (node.GetComponent<CanvasGroup>() is { } group) group.alpha = alpha;
        else if (node.GetComponent<Graphic>() is { } graphic) graphic.color = graphic.color.WithAlpha(alpha);
        else node.AddComponent<CanvasGroup>().alpha = alpha;
    }
}
