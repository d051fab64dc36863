using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Widgets;

namespace Votaro.Run;

// The rivals' card turn, its report, a rival receiving the player's gift, and the gift a rival hands the player.
public sealed partial class AmazingCardPlay
{
    public const float GetGiftFadeTime = 0.35f;
    public const float GetGiftSlideTime = 0.5f;
    public const float GetGiftSlideX = 800f;
    public const float GetGiftHideDelay = 0.5f;
    public const float GiverFadeTime = 0.35f;
    public const float GiverRiseTime = 0.5f;
    public const float TakeButtonTime = 0.15f;

    /// <summary>The rival (0 or 1) whose card waits for the player, or -1.</summary>
    public int GiftGiver = -1;

    /// <summary>After a result that leaves the run going: each rival in turn may take out a card.</summary>
    public void CompetitorsUsedAmazingCard()
    {
        var rivals = Rivals;
        if (rivals.Length < 2) return;
        GiftGiver = -1;
        var firstHalf = RivalCardTurn.IsFirstHalf(Run.remainingNumberofDays, Run.level);
        var first = RivalCardTurn.Play(rivals[0], rivals[1], firstHalf, RivalCardTurn.AllChoices, AmazingCardManager);
        Apply(first, 0, 1);
        var choices = first?.Type == AmazingCardUsedType.GiftYou ? RivalCardTurn.NoGiftToPlayer : RivalCardTurn.AllChoices;
        var second = RivalCardTurn.Play(rivals[1], rivals[0], firstHalf, choices, AmazingCardManager);
        Apply(second, 1, 0);

        var report = AmazingCardCompetitorUsedReceiver;
        report.Competitor0_UsedType = first?.Type ?? AmazingCardUsedType.None;
        report.Competitor1_UsedType = second?.Type ?? AmazingCardUsedType.None;
        report.Sprite_Competitor_0 = Portrait(CompetitorGetGift_CandidateIcon, rivals[0].id);
        report.Sprite_Competitor_1 = Portrait(CompetitorGetGift_CandidateIcon, rivals[1].id);
        if (first == null && second == null) return;
        report.Init();
        Game.IsUseAmazingCardLock = true;
    }

    private void Apply(RivalCardAction? action, int self, int other)
    {
        if (action is not { } act) return;
        switch (act.Type)
        {
            case AmazingCardUsedType.Used: CompetitorUseCard(act.Card, self); break;
            case AmazingCardUsedType.GiftOther: CompetitorUseCard(act.Card, other); break;
            case AmazingCardUsedType.GiftYou:
                GiftGiver = self;
                ShowOnFace(act.Card);
                if (Run.level < act.Card.Level) AmazingCardDetailReceiver.SetLocked();
                break;
        }
    }

    /// <summary>Plays a card on rival <paramref name="mCompetitorsID"/>, marks who it finished, saves and refreshes the panels.</summary>
    public void CompetitorUseCard(AmazingCardItem mCardItem, int mCompetitorsID)
    {
        var rivals = Rivals;
        Game.Scoring.CalculationAmazingCardCompetitor(rivals[mCompetitorsID], mCardItem);
        foreach (var rival in rivals) AnswerScoring.CheckOutAndBankrupt(rival);
        SaveRun();
        Game.GamesCandidateReceiver.Init();
    }

    /// <summary>The report's close: ignored while it animates; a waiting gift opens the card panel with the take button.</summary>
    public void ClickDisableAmazingCardCompetitorUsed()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        var report = AmazingCardCompetitorUsedReceiver;
        if (report.IsLocked) return;
        if (GiftGiver < 0)
        {
            report.Close();
            Game.IsUseAmazingCardLock = false;
            return;
        }
        ShowCardPanel(package: false);
        var giver = Rivals[GiftGiver];
        Image_Candidate_Icon.FindChild("Image_Icon")!.GetComponent<Engine.UI.Image>()!.sprite = Portrait(CompetitorGetGift_CandidateIcon, giver.id);
        Anim_GetGift_Into();
        report.Close();
        MusicManager.instance?.VolumeDown();
    }

    /// <summary>The giver's portrait rises in, then the take button pops in, while the face flies in.</summary>
    public void Anim_GetGift_Into()
    {
        GamesManager.IsAnim = true;
        PanelAnimations.SetTransparent(Button_GetGift.node);
        PanelAnimations.SetTransparent(Image_Candidate_Icon);
        PanelAnimations.RiseIntoPlace(Image_Candidate_Icon, GiverFadeTime, GiverRiseTime).OnComplete(() =>
            PanelAnimations.PopIn(Button_GetGift.node, TakeButtonTime).OnComplete(() => GamesManager.IsAnim = false));
        AmazingCardDetailReceiver.AnimInit_GetGift();
    }

    /// <summary>Shows candidate <paramref name="mID"/> receiving the player's card, with one of its lines.</summary>
    public void EnableAmazingCardCompetitorGetGift(int mID)
    {
        Panel_AmazingCardCompetitorGetGift.SetActive(true);
        Image_Competitor_GetGift_Icon.sprite = Portrait(CompetitorGetGift_CandidateIcon, mID);
        Text_Competitor_GetGift.text = RandomLine(CandidateManager.GetCandidateDefaultValue(mID).GetAmazingCardCommentStrArray);
        GamesManager.IsAnim = true;
        var picture = Image_Competitor_GetGift.rectTransform!;
        var rest = PanelAnimations.RestingPosition(picture);
        TweenManager.Kill(picture);
        picture.anchoredPosition = rest with { X = rest.X + GetGiftSlideX };
        PanelAnimations.FadeIn(Image_Competitor_GetGift, GetGiftFadeTime);
        picture.DOAnchorPosX(rest.X, GetGiftSlideTime).OnComplete(() => GamesManager.IsAnim = false);
    }

    public void ClickDisableAmazingCardCompetitorGetGift()
    {
        if (GamesManager.IsAnim) return;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        var group = Image_Competitor_GetGift.GetComponent<CanvasGroup>()!;
        group.DOFade(0f, GetGiftFadeTime);
        TweenManager.DelayedCall(GetGiftHideDelay, () =>
        {
            Panel_AmazingCardCompetitorGetGift.SetActive(false);
            Game.IsUseAmazingCardLock = false;
        });
    }
}
