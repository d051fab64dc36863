using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The controller of "VotingDate", between the last campaign day and the count: the banner drops in,
/// the characters slide in, the turnout counts up to a random figure and punches, and then the done
/// button pops in (with an interstitial while those are still on, in the first run).
/// </summary>
public sealed class VotingDateManager : Behaviour
{
    public const float TurnoutMin = 45f, TurnoutMax = 70f;
    public const float TitleDrop = 500f, TitleDropTime = 1f;
    public const float CharacterTravel = 2000f;
    public const float CountTime = 1.5f;
    public const float PunchScale = 1.1f, PunchTime = 0.5f;

    /// <summary>Each character's slide: from the left (-1) or right (+1), its duration and its delay.</summary>
    public static readonly (int Side, float Duration, float Delay)[] CharacterSlides =
        [(-1, 0.75f, 0f), (1, 0.75f, 0.35f), (1, 0.75f, 0.25f), (1, 0.95f, 0.25f), (1, 0.95f, 0.25f)];

    public Text Text_VoteRate = null!;
    public Button Button_Done = null!;
    public RectTransform Sprite_Votingdate = null!;
    public RectTransform[] Sprite_Character = [];
    public Image Image_Tips = null!;
    public Sprite[] Tips = [];
    public float TargetVoteRate;

    /// <summary>The turnout as the screen writes it: at least two integer digits and two decimals, then "%".</summary>
    public static string FormatTurnout(float percent) => percent.ToString("00.00", CultureInfo.InvariantCulture) + "%";

    protected override void Start()
    {
        TargetVoteRate = GameRandom.Range(TurnoutMin, TurnoutMax);
        PanelAnimations.SetTransparent(Button_Done.node);
        Button_Done.node.SetActive(false);
        DropTitle();
        SlideCharacters();
        if (Tips.Length > 0) Image_Tips.sprite = Tips[GameRandom.Range(0, Tips.Length)];
        CountTurnout();
    }

    // The back key does what the done button does, once the button is there.
    protected override void Update()
    {
        if (BackKey.WasPressed && Button_Done.node.activeInHierarchy) DoneBtnClick();
    }

    public void DoneBtnClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene("ResultDetail");
    }

    private void DropTitle()
    {
        var rest = Sprite_Votingdate.anchoredPosition;
        Sprite_Votingdate.anchoredPosition = rest with { Y = rest.Y + TitleDrop };
        Sprite_Votingdate.DOAnchorPosY(rest.Y, TitleDropTime).SetEase(Ease.OutBounce);
    }

    private void SlideCharacters()
    {
        for (var i = 0; i < Sprite_Character.Length && i < CharacterSlides.Length; i++)
        {
            var (side, duration, delay) = CharacterSlides[i];
            var character = Sprite_Character[i];
            var rest = character.anchoredPosition;
            character.anchoredPosition = rest with { X = rest.X + side * CharacterTravel };
            character.DOAnchorPosX(rest.X, duration).SetEase(Ease.OutExpo).SetDelay(delay);
        }
    }

    private void CountTurnout()
    {
        var shown = 0f;
        Text_VoteRate.text = FormatTurnout(0f);
        TweenManager.To(() => shown, v =>
            {
                shown = v;
                Text_VoteRate.text = FormatTurnout(v);
            }, TargetVoteRate, CountTime)
            .SetEase(Ease.OutExpo)
            .SetTarget(Text_VoteRate)
            .OnComplete(PunchTurnout);
    }

    private void PunchTurnout() =>
        Text_VoteRate.transform.DOPunchScale(new Vector3(PunchScale, PunchScale, 0f), PunchTime, 1, 1f).OnComplete(ShowDone);

    private void ShowDone()
    {
        Button_Done.node.SetActive(true);
        PanelAnimations.PopIn(Button_Done.node);
        if (PlayerPrefsHelper.LoadIsPlayInterstitialAD()) AdController.instance?.ShowInterstitialAd();
    }
}
