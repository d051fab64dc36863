using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Widgets;

/// <summary>
/// Drags a screen element with the pointer. The press remembers where the element sits from the
/// pointer; each drag step chases the pointer at that offset in 0.05 s; the release glides it the
/// last stretch in 2.2 s, slowing down at the end.
/// </summary>
public sealed class DragDropScene : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float FollowSeconds = 0.05f;
    public const float SettleSeconds = 2.2f;

    /// <summary>The element's position minus the pointer's at the press, in canvas units.</summary>
    public float xValue;
    public float yValue;

    public void OnPointerDown(PointerEventData eventData)
    {
        var position = transform.position;
        xValue = position.X - eventData.Position.X;
        yValue = position.Y - eventData.Position.Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var target = TargetFor(eventData);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"({target.X:F1}, {target.Y:F1}, {target.Z:F1})"));
        TweenManager.Kill(transform);
        transform.DOMove(target, FollowSeconds).SetEase(Ease.Linear);
    }

    public void OnPointerUp(PointerEventData eventData) =>
        transform.DOMove(TargetFor(eventData), SettleSeconds).SetEase(Ease.OutExpo);

    private Vector3 TargetFor(PointerEventData eventData) =>
        new(eventData.Position.X + xValue, eventData.Position.Y + yValue, transform.position.Z);
}
