using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Widgets;

/// <summary>Drifts a world background to one point over 15 s at a steady speed, then again from the start, forever.</summary>
public sealed class BackgroundMove : Behaviour
{
    public static readonly Vector3 Destination = new(-1.175f, 0.409f, 0f);
    public const float MoveSeconds = 15f;

    protected override void Start() =>
        transform.DOMove(Destination, MoveSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
