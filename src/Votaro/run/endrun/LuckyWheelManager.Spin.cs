using System.Numerics;
using Votaro.Audio;
using Votaro.Engine.Tweens;

namespace Votaro.Run;

// The spin: three turns as twelve quarter turns (3 s, slowing down), a tick after each but the last,
// the pointer wobbling, then the prize panel and the next step of the player's variant.
public sealed partial class LuckyWheelManager
{
    private void PlaySpin()
    {
        _isSpinning = true;
        var turns = TweenManager.Sequence().SetTarget(this);
        for (var k = 0; k < QuarterTurns; k++)
        {
            var to = (k + 1) * 90f;
            var quarter = Image_RotationBody.DOLocalRotate(to, QuarterTurnTime).SetEase(Ease.Linear);
            if (k < QuarterTurns - 1) quarter.OnComplete(() => SFXManager.instance?.PlayClip(SFXType.Tic));
            turns.Append(quarter);
        }
        turns.SetEase(Ease.OutCubic).OnComplete(ShowPrize);
        Image_Pointer.DOPunchRotation(PointerPunch, QuarterTurns * QuarterTurnTime, 10, 1f).SetTarget(this);
    }

    private void ShowPrize()
    {
        _isSpinning = false;
        Panel_GotTicket.SetActive(true);
        var t = Panel_GotTicket.transform;
        t.localScale = new Vector3(1f, 0f, 1f);
        t.DOScaleY(1f, PrizePanelTime).SetEase(Ease.OutExpo).SetTarget(this).OnComplete(() =>
        {
            if (iSDelayPlayADs) ShowVideo();
            else TweenManager.DelayedCall(GrantDelay, Grant).SetTarget(this);
        });
    }
}
