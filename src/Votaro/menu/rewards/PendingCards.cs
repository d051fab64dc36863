/*
 * Offers the surprise cards that are still waiting, with the stored count in PlayerPrefsHelper as
 * the one source of how many there are. Opening reads the count, and each way out sets it to zero:
 * collecting sends the cards to the effects first, closing drops them. The video path only starts
 * the video; DoubleAndCollect then doubles the stored count and goes through the normal
 * collection.
 */
using Votaro.Audio;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The surprise cards won in runs and not yet collected: collected with one button, doubled by a video,
/// and given up when the panel is closed.
/// </summary>
public sealed class PendingCards
{
    public Node Panel_GetAmazingCard = null!;
    public Image Image_AmazingCardTitle = null!;
    public Sprite? Image_AmazingCardSingle, Image_AmazingCardDouble;
    public Text Text_AmazingCardPending = null!;
    public VideoButton Button_GetAmazingCardrWatchADs = new();

    private readonly MenuManager _menu;
    private readonly MenuRewardEffects _effects;

    public PendingCards(MenuManager menu, MenuRewardEffects effects)
    {
        _menu = menu;
        _effects = effects;
    }

    /// <summary>
    /// Does nothing when the panel is already open or no card is waiting, so it can be called
    /// without checking first.
    /// </summary>
    public void EnableGetAmazingCard()
    {
        var pending = PlayerPrefsHelper.LoadNewAmazingCardCount();
        if (Panel_GetAmazingCard.activeSelf || pending <= 0) return;
        // One card shows the single picture; two or more share the other one, whatever the number.
        Image_AmazingCardTitle.sprite = pending == 1 ? Image_AmazingCardSingle : Image_AmazingCardDouble;
        Text_AmazingCardPending.text = pending == 1 ? "A surprise card from your last campaign is waiting!" : $"{pending} surprise cards from your campaigns are waiting!";
        PanelAnimations.OpenPopup(Panel_GetAmazingCard, "GetAmazingCard");
        // Without an ad controller the comparison gives false and the button stays unusable. With
        // one that has no video ready, the next line asks for a video.
        Button_GetAmazingCardrWatchADs.SetReady(AdController.instance?.IsRewardedADReady() == true);
        if (AdController.instance is { } ads && !ads.IsRewardedADReady()) ads.RewardedADsInit();
        Services.Analytics.DesignEvent("AmazingCard:GetMenu:Open");
    }

    public void GetAmazingCards()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        PanelAnimations.ClosePopup(Panel_GetAmazingCard);
        // The count must be read before it is cleared below; in the other order the effects would
        // receive zero.
        _effects.Cards(PlayerPrefsHelper.LoadNewAmazingCardCount());
        PlayerPrefsHelper.SaveNewAmazingCardCount(0);
        Services.Analytics.DesignEvent("AmazingCard:GetMenu:Get");
    }

    public void ShowRewardedADs_AmazingCard()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Notes which offer the video belongs to before it starts. The count and the panel stay as
        // they are until the reward comes.
        _menu.RewardedType = MenuRewards.AmazingCardOffer;
        AdController.instance?.ShowRewardedVideo();
        Services.Analytics.DesignEvent("AmazingCard:GetMenu:WatchADs:Click");
    }

    /// <summary>The video's reward: the pending cards are doubled, then collected.</summary>
    public void DoubleAndCollect()
    {
        // The doubled number is stored first because GetAmazingCards reads it back: 3 waiting
        // cards become 6, and 6 are sent.
        PlayerPrefsHelper.SaveNewAmazingCardCount(PlayerPrefsHelper.LoadNewAmazingCardCount() * 2);
        GetAmazingCards();
    }

    public void DisableGetAmazingCard()
    {
        SFXManager.instance?.PlayClip(SFXType.Close);
        PanelAnimations.ClosePopup(Panel_GetAmazingCard);
        // Clearing the count is what gives the cards up; the panel will not open again until new
        // ones are stored.
        PlayerPrefsHelper.SaveNewAmazingCardCount(0);
        Services.Analytics.DesignEvent("AmazingCard:GetMenu:Close");
    }
}
