using System.Numerics;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;

namespace Votaro.Menu;

/// <summary>The level-up effect: each time its node is switched on, the burst grows and fades out once.</summary>
public sealed class LevelUpBurst : Behaviour
{
    public const float Time = 0.8f, StartScale = 0.4f, EndScale = 1.25f;

    protected override void OnEnable()
    {
        if (node.GetComponent<Image>() is not { } image) return;
        TweenManager.Kill(image);
        TweenManager.Kill(transform);
        image.color = image.color.WithAlpha(1f);
        transform.localScale = new Vector3(StartScale, StartScale, 1f);
        transform.DOScale(new Vector3(EndScale, EndScale, 1f), Time).SetEase(Ease.OutExpo);
        image.DOFade(0f, Time).SetEase(Ease.InQuad);
    }
}
