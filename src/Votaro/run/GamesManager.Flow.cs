using System.Globalization;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

// After a result: the out result, voting day, or the next day (maybe through an event); the result
// card's side buttons, the like toggles, the rivals' panel and the exit panel.
public sealed partial class GamesManager
{
    public const float CompetitorMenuOpenX = -1338f;
    public const float CompetitorMenuClosedX = -269f;
    public const float CompetitorMenuSlideTime = 0.5f;
    /// <summary>How dark the backdrop behind the open rivals' panel gets.</summary>
    public const float CompetitorBackdropAlpha = 0.65f;

    /// <summary>The result card's done buttons.</summary>
    public void ClickResultDone_CheckAdFirst() => ClickResultDone();

    /// <summary>How the campaign goes on after a result card.</summary>
    public void ClickResultDone()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        var run = Run;
        if (SavedRunCheck.EndScene(run) is { } next)
        {
            SceneManager.LoadScene(next);
            return;
        }

        MusicManager.instance?.VolumeUp();
        IsTouchLock = false;
        Panel_Result.SetActive(false);
        Panel_Main.SetActive(true);
        BreakingNewsItemManager.BreakingNewsResume();
        Image_CandidateAnswer.node.SetActive(false);
        var cameraPosition = MainCamera.transform.position;
        TweenManager.Kill(MainCamera.transform);
        MainCamera.transform.position = cameraPosition with { Y = 0f };

        var chance = EventChance.AfterResult(run, EventThresholdDays, EventTriggerProbability);
        if (chance.EventOpens) EnableEvent();
        if (chance.ChanceTaken) EventThresholdDays = GameRandom.Range(EventThresholdDaysMin, EventThresholdDaysMax);
        SaveRun();
        SetAskGroupSprite();
        if (IsTouchLock || IsUseAmazingCardLock) return;

        PlaceAllBubbles();
        Counter_Time = 0f;
        NextQuizBubble_Time = GameRandom.Range(3.5f, 5.5f);
        GamesCandidateReceiver.AnimInit(Scoring.Supporter_AddValue_Main, Scoring.Funds_AddValue_Main, Scoring.Voterate_AddValue_Main, IsEvent);
        IsEvent = false;
        SetCandidateSprite();
        AmazingCardFlow.EnableAmazingCardBtn();
        AmazingCardFlow.CompetitorsUsedAmazingCard();
    }

    public void ClickEasterEgg()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Result.SetActive(false);
        Panel_EasterEgg.SetActive(true);
        EasterEggReceiver.AnimInit();
    }

    public void ClickEasterEggClose()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Result.SetActive(true);
        Panel_EasterEgg.SetActive(false);
    }

    public void ClickUserSelection()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        ResultReceiver.StopAnim_UserSelectionTips();
        Panel_Result.SetActive(false);
        Panel_UserSelection.SetActive(true);
        UserSelectionReceiver.AnimInit();
        UserSelectionReceiver.InitSelectedAnim();
        UserSelectionReceiver.AutoResize();
    }

    public void ClickUserSelectionClose()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Result.SetActive(true);
        Panel_UserSelection.SetActive(false);
    }

    public void ScreenshotShot()
    {
        SFXManager.instance?.PlayClip(SFXType.CameraShutter);
        ScreenshotReceiver.Shot();
    }

    public void ScreenshotShare()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        ScreenshotReceiver.ShareSS();
    }

    /// <summary>The photo view's close button (and the back key while it shows): back to the result card.</summary>
    public void ScreenshotDisable()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        ScreenshotReceiver.Disable();
        Panel_Result.SetActive(true);
        ResultReceiver.Init();
    }

    /// <summary>The question card's like toggle, flipped by the player.</summary>
    public void QuizLikeOnClick(bool isOn)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (NormalQuizReceiver.mNormalQuiz is not { } quiz) return;
        PlayerPrefsHelper.SaveIsLikeQuiz(quiz.id, isOn);
        if (isOn) Services.Analytics.DesignEvent("Like:Quiz:" + quiz.id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The event card's like toggle, flipped by the player.</summary>
    public void EventLikeOnClick(bool isOn)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (EventQuizReceiver.mEventQuiz is not { } quiz) return;
        PlayerPrefsHelper.SaveIsLikeEvent(quiz.id, isOn);
        if (isOn) Services.Analytics.DesignEvent("Like:Event:" + quiz.id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The card button: the surprise cards' part takes it from here.</summary>
    public void CilckAmazingCard() => AmazingCardFlow.CilckAmazingCard();

    /// <summary>Slides the rivals' panel in or out; while it is in, the bubbles stop. It stays shut while a card is open.</summary>
    public void ClickCompetitorMenu()
    {
        if (IsCardOpen && !IsClickCompetitorMenuOpen) return;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        TweenManager.Kill(Panel_CompetitorMenu);
        TweenManager.Kill(Image_CompetitorBackground);
        var opening = !IsClickCompetitorMenuOpen;
        Panel_CompetitorMenu.DOAnchorPosX(opening ? CompetitorMenuOpenX : CompetitorMenuClosedX, CompetitorMenuSlideTime);
        if (opening) Image_CompetitorBackground.node.SetActive(true);
        var backdrop = Image_CompetitorBackground;
        backdrop.DOFade(opening ? CompetitorBackdropAlpha : 0f, CompetitorMenuSlideTime)
            .OnComplete(() => backdrop.node.SetActive(IsClickCompetitorMenuOpen));
        IsClickCompetitorMenuOpen = opening;
        IsTouchLock = opening;
        if (opening) MoveCardButtonToCompetitorMenu();
        else TweenManager.DelayedCall(CompetitorMenuSlideTime, MoveCardButtonToCompetitorMenu).SetTarget(this);
    }

    /// <summary>A question, event, result or card screen is up (the rivals' panel locks the bubbles too, but is no card).</summary>
    private bool IsCardOpen => IsTouchLock && !IsClickCompetitorMenuOpen || IsUseAmazingCardLock;

    private void MoveCardButtonToCompetitorMenu() =>
        Button_AmazingCard.node.SetSiblingIndex(Panel_CompetitorMenu.node.GetSiblingIndex());

    /// <summary>The back key and the back button: shows or hides the exit question; not while a card is open.</summary>
    public void EnableExit()
    {
        if (IsCardOpen) return;
        MusicManager.instance?.VolumeDown();
        if (Panel_Exit.activeSelf)
        {
            Panel_Exit.SetActive(false);
            return;
        }
        PanelAnimations.OpenPopup(Panel_Exit, "Exit");
    }

    /// <summary>No: stay in the run.</summary>
    public void DisableExit()
    {
        MusicManager.instance?.VolumeUp();
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Exit.SetActive(false);
    }

    /// <summary>Yes: back to the menu. A single run stays saved for Continue; leaving an online run loses it.</summary>
    public void ExitGame()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (Run.isOnline)
        {
            Run.isGameStart = false;
            Run.onlinelose += 1;
            SaveRun();
        }
        SceneManager.LoadScene("Menu");
    }
}
