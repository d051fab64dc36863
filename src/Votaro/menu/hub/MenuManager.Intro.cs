using System.Globalization;
using System.Numerics;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// The intro (titles, then the screen sliding in and the side buttons popping), then the idle loops
// and the pop-up chain.
public sealed partial class MenuManager
{
    public const float SlideDistance = 1500f, TitleDropDistance = 250f, ButtonListDistance = 300f;
    public const float SideButtonTime = 0.15f, LetterDimAlpha = 0.3f, ChallengeMaskAlpha = 0.65f, ChallengeMaskTime = 1.5f;
    public const float BlinkHold = 0.7f;

    /// <summary>Set once the intro's second sequence has completed.</summary>
    public bool IsIntroDone { get; private set; }

    private void StartIntro()
    {
        Btn_Play.SetActive(false);
        Button_NoIADsChallenge.SetActive(false);
        Button_Challenge.SetActive(false);
        Image_Title_Hey.transform.localScale = new Vector3(0f, 0f, 1f);
        Image_Title_2020.transform.localScale = new Vector3(0f, 0f, 1f);
        Image_Saying.transform.localScale = new Vector3(0f, 0f, 1f);
        // Read before the opening switches interstitials off: the very first opening leaves the challenge button to its start.
        var interstitialsOff = !PlayerPrefsHelper.LoadIsPlayInterstitialAD();

        TweenManager.Sequence().SetAutoKill(false).SetTarget(this)
            .Append(Image_Title_Hey.transform.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutExpo).SetDelay(0.05f))
            .Append(SlideIn(Image_Title_Text, new Vector2(-SlideDistance, -TitleDropDistance), 0.25f).SetDelay(0.05f))
            .Append(Image_Title_2020.transform.DOScale(Vector3.One, 0.15f).SetEase(Ease.OutBack).SetDelay(0.01f));

        var screen = TweenManager.Sequence().SetAutoKill(false).SetTarget(this)
            .Append(SlideIn(Image_Background_ForAnim, new Vector2(SlideDistance, 0f), 0.35f).SetDelay(0.05f))
            .Join(SlideIn(Image_SelectedCandidate_ForAnim, new Vector2(SlideDistance, 0f), 0.35f).SetDelay(0.2f))
            .Join(SlideIn(Panel_Level_ForAnim, new Vector2(SlideDistance, 0f), 0.35f))
            .Append(SlideIn(Panel_ButtonList, new Vector2(-ButtonListDistance, 0f), 0.35f).SetDelay(0.15f))
            .Append(PopSideButton(Button_AmazingCard));
        AppendLetter(screen);
        screen.Append(PopSideButton(Button_LuckyWheelGambling));
        if (interstitialsOff) AppendChallengeButton(screen);
        screen.OnComplete(AfterIntro);
    }

    /// <summary>Moves the object from <paramref name="offset"/> away back to its place (ease out-expo).</summary>
    private static Tween SlideIn(Node node, Vector2 offset, float time)
    {
        var rt = node.rectTransform!;
        var rest = PanelAnimations.RestingPosition(rt);
        rt.anchoredPosition = rest + offset;
        return rt.DOAnchorPos(rest, time).SetEase(Ease.OutExpo);
    }

    /// <summary>A side button's canvas fades in while the button pops from nothing (ease out-bounce).</summary>
    private static Sequence PopSideButton(Node button, float alpha = 1f)
    {
        var group = button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        button.transform.localScale = new Vector3(0f, 0f, 1f);
        return TweenManager.Sequence()
            .Append(group.DOFade(alpha, SideButtonTime))
            .Join(button.transform.DOScale(Vector3.One, SideButtonTime).SetEase(Ease.OutBounce));
    }

    private static Sequence FadeWithPop(Graphic graphic, Node pop, float alpha)
    {
        graphic.color = graphic.color.WithAlpha(0f);
        pop.transform.localScale = new Vector3(0f, 0f, 1f);
        return TweenManager.Sequence()
            .Append(graphic.DOFade(alpha, SideButtonTime))
            .Join(pop.transform.DOScale(Vector3.One, SideButtonTime).SetEase(Ease.OutBounce));
    }

    /// <summary>Dim with a tip counting the runs left while the letter is locked; bright from the fourth run on.</summary>
    private void AppendLetter(Sequence screen)
    {
        var played = PlayerPrefsHelper.LoadPlayTimes();
        if (played < LetterPlayTimes)
        {
            Text_LetterTips.text = string.Format(CultureInfo.InvariantCulture, Text_LetterTips.text, LetterPlayTimes - played);
            screen.Append(FadeWithPop(Image_Letter, Button_Letter, LetterDimAlpha));
            screen.Append(FadeWithPop(Image_LetterTips, Image_LetterTips.node, 1f));
        }
        else
        {
            Image_LetterTips.node.SetActive(false);
            screen.Append(FadeWithPop(Image_Letter, Button_Letter, 1f));
        }
    }

    private void AppendChallengeButton(Sequence screen)
    {
        if (PlayerPrefsHelper.LoadChallengeCurrentID() >= ChallengeCount)
        {
            Button_Challenge.SetActive(false);
            Image_ChallengeMask.node.SetActive(false);
            return;
        }
        var image = Button_Challenge.GetComponent<Graphic>()!;
        image.color = image.color.WithAlpha(0f);
        Button_Challenge.SetActive(true);
        screen.Append(FadeWithPop(image, Button_Challenge, 1f));
        Image_ChallengeMask.node.SetActive(false);
        if (!PlayerPrefsHelper.LoadChallengeTips() && !Rewards.CheckChallengeIsPass()) return;
        Image_ChallengeMask.node.SetActive(true);
        Image_ChallengeMask.color = Image_ChallengeMask.color.WithAlpha(0f);
        // The mask's slow fade runs on by itself: the pop-up chain does not wait for it.
        screen.AppendCallback(() => Image_ChallengeMask.DOFade(ChallengeMaskAlpha, ChallengeMaskTime));
    }

    private void AfterIntro()
    {
        IsIntroDone = true;
        SpinWheel();
        if (Button_Challenge.activeSelf) PanelAnimations.StartPulse(Button_Challenge.transform);
        Btn_Play.SetActive(true);
        TweenManager.Sequence().SetTarget(Text_BtnPlay)
            .AppendCallback(() => Text_BtnPlay.color = Text_BtnPlay.color.WithAlpha(1f))
            .AppendInterval(BlinkHold)
            .AppendCallback(() => Text_BtnPlay.color = Text_BtnPlay.color.WithAlpha(0f))
            .AppendInterval(BlinkHold)
            .SetLoops(-1);
        Image_Saying.transform.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetDelay(GameRandom.Range(1.25f, 3.55f));
        RunPopupChain();
    }

    /// <summary>The wheel icon turns a random 365 to 1279 degrees after a short random wait, again and again.</summary>
    private void SpinWheel()
    {
        if (Button_LuckyWheelGambling.FindChild("Image_LuckyWheelGambling") is not { } wheel) return;
        var degrees = GameRandom.Range(365, 1280);
        wheel.transform.DOLocalRotate(wheel.transform.localRotation + degrees, GameRandom.Range(3.25f, 5.55f))
            .SetEase(Ease.InOutCubic)
            .SetDelay(GameRandom.Range(1.75f, 2.45f))
            .OnComplete(SpinWheel);
    }
}
