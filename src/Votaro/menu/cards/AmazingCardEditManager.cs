using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Menu.Profile;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Cards;

/// <summary>
/// The "AmazingCardEdit" screen: the player picks a number of surprise cards out of the stock owned.
/// There is no service yet that takes such a pick, so a submit shows the busy status for a moment and
/// then completes as not available: the stock stays as it is and the screen is given back.
/// </summary>
public sealed class AmazingCardEditManager : Behaviour
{
    public const float DimmedAlpha = 0.25f;
    public const float BusySeconds = 0.6f;
    public const string SendingCaption = "Sending\u2026";
    public const string UnavailableCaption = "Not available yet";

    public int AmazingCardCountTemp;
    public int AmazingCardAddValue;
    /// <summary>A pick is waiting to be submitted.</summary>
    public bool IsNeedUpdateTips;
    /// <summary>A submit has started and not completed.</summary>
    public bool iSUpdateing;

    public Node Panel_AmazingCardEditItem = null!;
    public Text Text_AmazingCardTotalCount = null!;
    public Text Text_AmazingCardAddValue = null!;
    public CanvasGroup Button_AmazingCardAdd = null!;
    public CanvasGroup Button_AmazingCardLess = null!;
    public SubmitControls Controls = new();

    protected override void Start()
    {
        SetAmazingCard();
        AnimInit();
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackClick();
    }

    public void SetAmazingCard()
    {
        AmazingCardCountTemp = PlayerPrefsHelper.LoadAmazingCardCount();
        AmazingCardAddValue = 0;
        IsNeedUpdateTips = false;
        ShowCounts();
        SetUsable(Button_AmazingCardLess, false);
        SetUsable(Button_AmazingCardAdd, AmazingCardCountTemp > 0);
    }

    public void AnimInit()
    {
        Controls.Button_Back.node.SetActive(false);
        Controls.HideUpdateButton();
        Controls.HideStatus();
        PanelAnimations.RiseIntoPlace(Panel_AmazingCardEditItem, PanelAnimations.PopupFadeTime, PanelAnimations.PopupRiseTime);
        Controls.Button_Back.node.SetActive(true);
        PanelAnimations.PopIn(Controls.Button_Back.node);
    }

    public void AmazingCardAdd()
    {
        if (AmazingCardCountTemp <= 0) return;
        MenuPage.PlayTap();
        AmazingCardAddValue++;
        AmazingCardCountTemp--;
        ShowCounts();
        if (AmazingCardCountTemp <= 0) SetUsable(Button_AmazingCardAdd, false);
        SetUsable(Button_AmazingCardLess, true);
        ButtonUpdateAnim();
        IsNeedUpdateTips = true;
    }

    public void AmazingCardLess()
    {
        if (AmazingCardAddValue <= 0) return;
        MenuPage.PlayTap();
        AmazingCardAddValue--;
        AmazingCardCountTemp++;
        ShowCounts();
        if (AmazingCardAddValue > 0) SetUsable(Button_AmazingCardLess, true);
        else
        {
            SetUsable(Button_AmazingCardLess, false);
            IsNeedUpdateTips = false;
            Controls.HideUpdateButton();
        }
        if (AmazingCardCountTemp > 0) SetUsable(Button_AmazingCardAdd, true);
    }

    public void ButtonUpdateAnim() => Controls.ShowUpdateButton();

    /// <summary>Locks the screen with the busy status, then completes the submit as not available.</summary>
    public void SumbitUpdate()
    {
        if (iSUpdateing) return;
        MenuPage.PlayTap();
        Controls.Lock();
        iSUpdateing = true;
        Controls.ShowStatus(SubmitStatus.Updating, SendingCaption);
        var t = node.transform;
        t.DOScale(t.localScale, BusySeconds).OnComplete(CompleteAsUnavailable);
    }

    private void CompleteAsUnavailable()
    {
        Log.Info("Card editor: no service takes a card pick yet; nothing was sent and the stock is unchanged.");
        iSUpdateing = false;
        Controls.Unlock();
        SetAmazingCard();
        Controls.HideUpdateButton();
        Controls.ShowStatus(SubmitStatus.Failure, UnavailableCaption);
    }

    /// <summary>Nothing while a submit runs; with a pick pending the submit button punches first; otherwise back to the profile.</summary>
    public void BackClick() => Controls.BackOrRemind(iSUpdateing, IsNeedUpdateTips, () => IsNeedUpdateTips = false, ProfileScene.Name);

    private void ShowCounts()
    {
        Text_AmazingCardTotalCount.text = AmazingCardCountTemp.ToString(CultureInfo.InvariantCulture);
        Text_AmazingCardAddValue.text = AmazingCardAddValue.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetUsable(CanvasGroup button, bool usable)
    {
        button.alpha = usable ? 1f : DimmedAlpha;
        button.interactable = usable;
    }
}
