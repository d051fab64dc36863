using System.Numerics;
using Votaro.Audio;
using Votaro.Engine.Tweens;
using Votaro.Widgets;

namespace Votaro.Run;

// The spin: three turns as twelve quarter turns (3 s, slowing down), a tick after each but the last,
// the pointer wobbling, then the prize panel and the next step of the player's variant.
public sealed partial class LuckyWheelManager
{
    private void PlaySpin()
    {
        _isSpinning = true;
        SpinningWheel.Spin(Image_RotationBody, Image_Pointer, this, ShowPrize);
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
