using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// Surprise cards in play on the game screen: the intro, the card button, opening a card from its
/// package, throwing it away, playing it, giving it to a rival, the effect panel's done button, the
/// rivals' turn with its report, and taking a card a rival gave. The rivals' part is in the partial
/// file beside this one; the rivals' choices are <see cref="RivalCardTurn"/>'s.
/// </summary>
public sealed partial class AmazingCardPlay : Behaviour, IAmazingCardFlow
{
    public const float ButtonPopTime = 0.15f;
    public const float ButtonPulseScale = 0.94f;
    public const float ButtonPulseTime = 0.8f;
    public const float IntroCardTime = 0.15f;
    public const float IntroTextFadeTime = 0.35f;
    public const float IntroTextRiseTime = 0.5f;
    public static readonly Vector2 FlapStart = new(0f, -40f);
    public const float FlapOpenAngle = -20f;
    public const float FlapTime = 0.35f;
    public const float PackageSlideX = 250f;
    public const float PackageSlideTime = 0.75f;
    public const float PackageRiseY = 800f;
    public const float PackageRiseTime = 0.25f;
    public const float ChoicesDelay = 0.75f;
    public const float CompetitorMenuLift = 250f;

    public GamesManager Game = null!;
    public AmazingCardManager AmazingCardManager = null!;
    public AmazingCardDetailReceiver AmazingCardDetailReceiver = null!;
    public AmazingCardResultReceiver AmazingCardResultReceiver = null!;
    public AmazingCardGiftReceiver AmazingCardGiftReceiver = null!;
    public AmazingCardCompetitorUsedReceiver AmazingCardCompetitorUsedReceiver = null!;

    public Node Panel_AmazingCardInto = null!;
    public Node Panel_AmazingCardUsed = null!;
    public RectTransform Image_CardPackage = null!;
    public RectTransform Image_CardPackageOpening = null!;
    public Button Button_Trash = null!, Button_Use = null!, Button_Gift = null!, Button_GetGift = null!;
    public Node Image_Candidate_Icon = null!;
    public Node Panel_AmazingCardResult = null!;
    public Node Panel_AmazingCardCompetitorGetGift = null!;
    public Node Image_Competitor_GetGift = null!;
    public Image Image_Competitor_GetGift_Icon = null!;
    public Text Text_Competitor_GetGift = null!;

    /// <summary>Portraits by candidate id: the gift picker's, the rivals' in the report and gift panels, the effect panel's.</summary>
    public Sprite?[] CandidatetsRectangleIcon = [], CompetitorGetGift_CandidateIcon = [];
    public Sprite?[] AmazingCardResult_Use_CandidateIcon = [], AmazingCardResult_Get_CandidateIcon = [];

    /// <summary>The card on the face: the one the player opened, or the one a rival gave.</summary>
    public AmazingCardItem? CurrentCard;

    private Sequence? _buttonPulse;
    private bool _competitorMenuLifted;

    private Candidate Run => Game.Run;
    private Competitor[] Rivals => Run.CompetitorArray ?? [];

    // ---- intro and button ----

    public void EnableAmazingCardInto()
    {
        if (Run.AmazingCardCount <= 0) return;
        Game.IsUseAmazingCardLock = true;
        Panel_AmazingCardInto.SetActive(true);
        var inner = Panel_AmazingCardInto.FindChild("AmazingCardInto")!;
        PanelAnimations.PopIn(inner.FindChild("Image_Card")!, IntroCardTime);
        PanelAnimations.RiseIntoPlace(inner.FindChild("Text_AmazingCardIntoCountDesc")!, IntroTextFadeTime, IntroTextRiseTime);
    }

    public void DisableAmazingCardInto()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Game.IsUseAmazingCardLock = false;
        Panel_AmazingCardInto.SetActive(false);
    }

    public void EnableAmazingCardBtn()
    {
        if (Run.AmazingCardCount <= 0) return;
        var button = Game.Button_AmazingCard;
        button.node.SetActive(true);
        _buttonPulse?.Kill();
        PanelAnimations.PopIn(button.node, ButtonPopTime).OnComplete(() =>
        {
            _buttonPulse = TweenManager.Sequence()
                .Append(button.transform.DOScale(new Vector3(ButtonPulseScale, ButtonPulseScale, 1f), ButtonPulseTime).SetEase(Ease.OutQuad))
                .Append(button.transform.DOScale(new Vector3(1f, 1f, 1f), ButtonPulseTime).SetEase(Ease.InQuad))
                .SetLoops(-1)
                .SetTarget(button.transform);
        });
    }

    public void DisableAmazingCardBtn()
    {
        var button = Game.Button_AmazingCard;
        if (!button.node.activeSelf) return;
        _buttonPulse?.Kill();
        _buttonPulse = null;
        TweenManager.Kill(button.transform);
        var node = button.node;
        PanelAnimations.SetAlpha(node, 1f);
        node.GetComponent<CanvasGroup>()?.DOFade(0f, ButtonPopTime);
        button.transform.DOScale(new Vector3(0f, 0f, 1f), ButtonPopTime).SetEase(Ease.InBounce).OnComplete(() => node.SetActive(false));
    }

    // ---- opening a card ----

    /// <summary>The card button: the package opens on a card drawn at the player's level, which is marked collected.</summary>
    public void CilckAmazingCard()
    {
        SFXManager.instance?.PlayClip(SFXType.OpenCard);
        MusicManager.instance?.VolumeDown();
        DisableAmazingCardBtn();
        // Nothing to open: the button only shows with cards left, so this is a stale tap.
        if (Run.AmazingCardCount <= 0) return;

        Game.IsUseAmazingCardLock = true;
        Run.AmazingCardCount -= 1;
        SaveRun();
        PlayerPrefsHelper.LessAmazingCardCount();
        Game.Text_AmazingCardCount.text = Run.AmazingCardCount.ToString(CultureInfo.InvariantCulture);

        ShowCardPanel(package: true);
        AnimOpenPackage();

        var card = AmazingCardManager.GetRandomAmazingCardItem(Run.level);
        PlayerPrefsHelper.SaveAmazingCardUnlocked(card.Id);
        ShowOnFace(card);
        LiftCompetitorMenu();
    }

    private void AnimOpenPackage()
    {
        AmazingCardDetailReceiver.AnimInit_PreUse();
        GamesManager.IsAnim = true;
        var flapRest = PanelAnimations.RestingPosition(Image_CardPackageOpening);
        TweenManager.Kill(Image_CardPackageOpening);
        Image_CardPackageOpening.anchoredPosition = FlapStart;
        Image_CardPackageOpening.localRotation = 0f;
        var package = Image_CardPackage;
        var rest = PanelAnimations.RestingPosition(package);
        TweenManager.Kill(package);
        package.anchoredPosition = rest + new Vector2(PackageSlideX, -PackageRiseY);
        TweenManager.Sequence()
            .Append(package.DOAnchorPosX(rest.X, PackageSlideTime).SetEase(Ease.OutExpo))
            .Join(package.DOAnchorPosY(rest.Y, PackageRiseTime).SetEase(Ease.OutExpo))
            .Append(Image_CardPackageOpening.DOAnchorPos(flapRest, FlapTime).SetEase(Ease.OutExpo))
            .Join(Image_CardPackageOpening.DOLocalRotate(FlapOpenAngle, FlapTime).SetEase(Ease.OutExpo))
            .OnComplete(() =>
            {
                AmazingCardDetailReceiver.AnimInit_Used();
                TweenManager.DelayedCall(ChoicesDelay, PopChoices);
            });
    }

    /// <summary>Throw away, then play, then give (not when no rival is left to take it); the screen is free again after.</summary>
    private void PopChoices()
    {
        var choices = TweenManager.Sequence();
        foreach (var button in Choices())
        {
            var node = button.node;
            choices.AppendCallback(() => node.SetActive(true)).Append(PanelAnimations.PopIn(node, ButtonPopTime));
        }
        choices.OnComplete(() => GamesManager.IsAnim = false);
    }

    private IEnumerable<Button> Choices()
    {
        yield return Button_Trash;
        yield return Button_Use;
        if (Rivals.Any(InRace)) yield return Button_Gift;
    }

    public void ClickTrashCan()
    {
        SFXManager.instance?.PlayClip(SFXType.TrashCan);
        Game.IsUseAmazingCardLock = false;
        Panel_AmazingCardUsed.SetActive(false);
        ResetCompetitorMenuLevel();
        if (CurrentCard is not { } card) return;
        switch (card.Id)
        {
            case 51: PlayerPrefsHelper.SaveDiscardSurpriseCard51(true); break;
            case 52: PlayerPrefsHelper.SaveDiscardSurpriseCard52(true); break;
            case 74: PlayerPrefsHelper.SaveDiscardSurpriseCard74(true); break;
        }
        LogCard(card, "Throwaway");
    }

    /// <summary>Plays the card on the player's candidate and opens the effect panel.</summary>
    public void ClickUseAmazingCard()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (CurrentCard is not { } card) return;
        Game.Scoring.CalculationAmazingCard(Run, card);
        Panel_AmazingCardUsed.SetActive(false);
        CheckAll();
        ShowEffect(received: false);
        SaveRun();
        Game.GamesCandidateReceiver.Init();
        ResetCompetitorMenuLevel();
        LogCard(card, "Used");
    }

    /// <summary>The give button: the picker offers every rival still in the race.</summary>
    public void ClickGiftToCompetitors()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_AmazingCardUsed.SetActive(false);
        var picker = AmazingCardGiftReceiver;
        var rivals = Rivals;
        picker.Sprite_Competitor_0 = GiftPicture(rivals, 0, out picker.CompetitorName_0);
        picker.Sprite_Competitor_1 = GiftPicture(rivals, 1, out picker.CompetitorName_1);
        picker.Init();
    }

    public void ClikcDisableGiftToCompetitor()
    {
        SFXManager.instance?.PlayClip(SFXType.Close);
        Panel_AmazingCardUsed.SetActive(true);
        AmazingCardGiftReceiver.DisableAmazingCardGift();
    }

    public void ClickGiftToCompetitor_0() => ClickGiftToCompetitor(0);

    public void ClickGiftToCompetitor_1() => ClickGiftToCompetitor(1);

    private void ClickGiftToCompetitor(int k)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (CurrentCard is not { } card || k >= Rivals.Length) return;
        GiftToCompetitor(k);
        ResetCompetitorMenuLevel();
        LogCard(card, "Gift");
    }

    /// <summary>Plays the current card on rival <paramref name="mID"/> and shows it receiving the card.</summary>
    public void GiftToCompetitor(int mID)
    {
        if (CurrentCard is not { } card) return;
        var rival = Rivals[mID];
        Game.Scoring.CalculationAmazingCardCompetitor(rival, card);
        CheckAll();
        SaveRun();
        Game.GamesCandidateReceiver.Init();
        AmazingCardGiftReceiver.DisableAmazingCardGift();
        EnableAmazingCardCompetitorGetGift(rival.id);
    }

    /// <summary>The effect panel's done buttons: the out result, voting day, or back to the campaign with the values counting.</summary>
    public void ClickAmazingCardResultDone()
    {
        MusicManager.instance?.VolumeUp();
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (Run.IsBankrupt || Run.IsOut)
        {
            SceneManager.LoadScene("ResultOut");
            return;
        }
        if (Run.remainingNumberofDays == 0)
        {
            SceneManager.LoadScene("VotingDate");
            return;
        }
        Game.IsUseAmazingCardLock = false;
        Panel_AmazingCardResult.SetActive(false);
        var scoring = Game.Scoring;
        Game.GamesCandidateReceiver.AnimInit(scoring.Supporter_AddValue_Main, scoring.Funds_AddValue_Main, scoring.Voterate_AddValue_Main, true);
        Game.SetCandidateSprite();
    }

    /// <summary>The take button: the rival's card is played on the player, even when its face is locked.</summary>
    public void ClickGetGiftCard()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (CurrentCard is not { } card) return;
        Game.Scoring.CalculationAmazingCard(Run, card);
        CheckAll();
        ShowEffect(received: true);
        SaveRun();
        Game.GamesCandidateReceiver.Init();
        Panel_AmazingCardUsed.SetActive(false);
    }

    // ---- shared steps ----

    private void ShowOnFace(AmazingCardItem card)
    {
        CurrentCard = card;
        AmazingCardDetailReceiver.mAmazingCardItem = card;
        AmazingCardDetailReceiver.Init();
    }

    /// <summary>Shows the card panel with the package (the player's own card) or with the take button (a rival's gift).</summary>
    private void ShowCardPanel(bool package)
    {
        Panel_AmazingCardUsed.SetActive(true);
        Image_CardPackage.node.SetActive(package);
        foreach (var button in new[] { Button_Trash, Button_Use, Button_Gift }) button.node.SetActive(false);
        Button_GetGift.node.SetActive(!package);
        Image_Candidate_Icon.SetActive(!package);
    }

    private void ShowEffect(bool received)
    {
        var panel = AmazingCardResultReceiver;
        var scoring = Game.Scoring;
        var defaults = CandidateManager.GetCandidateDefaultValue(Run.id);
        var lines = received ? defaults.GetAmazingCardCommentStrArray : defaults.UseAmazingCardCommentStrArray;
        panel.Candidate = Run;
        panel.Sprite_CandidateIcon = Portrait(received ? AmazingCardResult_Get_CandidateIcon : AmazingCardResult_Use_CandidateIcon, Run.id);
        panel.String_ResultComment = RandomLine(lines);
        panel.Supporter_AddValue = scoring.Supporter_AddValue_Main;
        panel.Funds_AddValue = scoring.Funds_AddValue_Main;
        panel.Voterate_AddValue = scoring.Voterate_AddValue_Main;
        panel.Status_IsOut = Run.IsOut;
        panel.Status_IsBankrupt = Run.IsBankrupt;
        panel.Sprite_Up = Game.Sprite_Up;
        panel.Sprite_Down = Game.Sprite_Down;
        panel.Color_Green = Game.Color_Green;
        panel.Color_Red = Game.Color_Red;
        panel.Status_IsGet = received;
        panel.Init();
        Panel_AmazingCardResult.SetActive(true);
    }

    /// <summary>The out and bankrupt tests of the player and both rivals.</summary>
    private void CheckAll()
    {
        AnswerScoring.CheckOutAndBankrupt(Run);
        foreach (var rival in Rivals) AnswerScoring.CheckOutAndBankrupt(rival);
    }

    /// <summary>Moves the rivals' panel over the card screens, 250 units up.</summary>
    private void LiftCompetitorMenu()
    {
        if (_competitorMenuLifted) return;
        _competitorMenuLifted = true;
        var menu = Game.Panel_CompetitorMenu;
        menu.node.SetParent(Game.Panel_Main.parent);
        menu.node.SetAsLastSibling();
        menu.anchoredPosition += new Vector2(0f, CompetitorMenuLift);
    }

    /// <summary>Puts the rivals' panel back under the main panel at the card button's place, 250 units down.</summary>
    public void ResetCompetitorMenuLevel()
    {
        if (!_competitorMenuLifted) return;
        _competitorMenuLifted = false;
        var menu = Game.Panel_CompetitorMenu;
        menu.node.SetParent(Game.Panel_Main);
        menu.node.SetSiblingIndex(Game.Button_AmazingCard.node.GetSiblingIndex());
        menu.anchoredPosition -= new Vector2(0f, CompetitorMenuLift);
    }

    private Sprite? GiftPicture(Competitor[] rivals, int k, out string name)
    {
        name = "";
        if (k >= rivals.Length || !InRace(rivals[k])) return null;
        name = CandidateManager.GetCandidateDefaultValue(rivals[k].id)._name;
        return Portrait(CandidatetsRectangleIcon, rivals[k].id);
    }

    private static bool InRace(Competitor rival) => !rival.IsOut && !rival.IsBankrupt;

    private void SaveRun() => PlayerPrefsHelper.SaveCandidate(Run.id, Run);

    private static void LogCard(AmazingCardItem card, string action) =>
        Services.Analytics.DesignEvent("AmazingCard:Get:" + card.Id.ToString(CultureInfo.InvariantCulture) + ":" + action);

    private static string RandomLine(IReadOnlyList<string> lines) => lines.Count == 0 ? "" : lines[GameRandom.Range(0, lines.Count)];

    private static Sprite? Portrait(Sprite?[] table, int id) => id >= 0 && id < table.Length ? table[id] : null;
}
