using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;

namespace Votaro.Menu;

/// <summary>
/// The launch screen: it marks the promotion unshown for this launch, stamps the first start once, fades
/// the disclaimer in and out, and then opens the first choice or, for a player who has chosen, the menu.
/// </summary>
public sealed class DisclaimerManager : Behaviour
{
    public const float FadeInTime = 1.25f, HoldTime = 2.5f, FadeOutTime = 0.85f;
    /// <summary>A stored first start in this year or earlier is the never-written default.</summary>
    public const int UnsetFirstStartYear = 2018;

    public CanvasGroup Panel_Main = null!;

    protected override void Start()
    {
        PlayerPrefsHelper.SaveIsPromotionReaded(false);
        if (PlayerPrefsHelper.LoadGameFirstStartTime().Year <= UnsetFirstStartYear)
            PlayerPrefsHelper.SaveGameFirstStartTime(GameClock.Now);

        Panel_Main.alpha = 0f;
        TweenManager.Sequence()
            .Append(Panel_Main.DOFade(1f, FadeInTime))
            .AppendInterval(HoldTime)
            .Append(Panel_Main.DOFade(0f, FadeOutTime))
            .SetAutoKill(false)
            .SetTarget(Panel_Main)
            .OnComplete(() => SceneManager.LoadScene(PlayerPrefsHelper.LoadSelectedCandidateID() == -1 ? FirstChoiceScene.Name : MenuScene.Name));

        Services.Analytics.ProgressionEvent(ProgressionStatus.Start, "Challenge_-1");
    }
}
