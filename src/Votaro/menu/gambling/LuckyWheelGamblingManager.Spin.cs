/*
 * Carries one spin of the wheel from stake to payout, and handles the two rewarded videos that
 * refill the spins or give tickets. Spin draws and saves the outcome first, then starts the
 * turning; the wheel's end callback is ShowResult, which opens the win or loss panel, and that
 * panel's button calls LuckyWheelDone to settle the stake. IsSpining stays true from the draw
 * until the settling ends, which holds off another spin and the back key. A video click records
 * its kind in GetRewardADsType, and the reward event reads it back to choose what to give.
 */
using System.Numerics;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// A spin and its collection, the spin coins and the two videos.
public sealed partial class LuckyWheelGamblingManager
{
    public const float ResultPanelTime = 0.35f;
    public const float HintPunch = 0.2f, HintTime = 0.5f;
    public const int HintVibrato = 3;
    public const float FitterRestartDelay = 0.1f;
    /// <summary>
    /// VideoTickets is the amount credited; VideoTicketCount only sets how many pictures fly, so
    /// changing one leaves the other as it is.
    /// </summary>
    public const int VideoTickets = 200, VideoTicketCount = 46;
    public const float VideoTicketSpread = 24f, VideoTicketFlight = 1f / 18f, VideoCountTime = 2.5f;
    public const float CoinLightTime = 0.35f, CoinLightStartScale = 1.5f;

    /// <summary>The go button: with a stake, the outcome is drawn and stored before the wheel turns.</summary>
    public void Spin()
    {
        if (IsSpining) return;
        // AddTicket leaves the stake at zero when the balance can't cover the smallest step, so a
        // player short of tickets ends up here.
        if (BetTicket <= 0)
        {
            BetTicketNotenough();
            return;
        }
        SFXManager.instance?.PlayClip(SFXType.Tap);
        ShuffleHelper.Shuffle(SeedArray, ShuffleSource ?? new SystemRandomSource());
        // SeedArray holds segment numbers, so a number filling more entries has more chances; the
        // shuffle changes their order, not those shares.
        var segment = GamblingRules.Segment(SeedArray[GameRandom.Range(0, SeedArray.Length)]);
        GetRewardType = segment.Reward;
        Magnification = MultipleOf(segment.Reward);
        // The cast drops the fraction: a stake of 10 at 2.05 makes 20.5 and pays 20.
        GotTicket = (int)(Magnification * BetTicket);
        Text_GotTicket.text = GotTicket.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (segment.TicketIcon >= 0 && segment.TicketIcon < TicketIcon.Length) Image_GotTicket.sprite = TicketIcon[segment.TicketIcon];
        (RangeMin, RangeMax) = (segment.RangeMin, segment.RangeMax);
        // The drawn segment's angle goes on the inner face, while the outer body that does the
        // turning restarts from zero.
        Image_Body.localRotation = GameRandom.Range(RangeMin, RangeMax);
        Image_RotationBody.localRotation = 0f;

        IsSpining = true;
        // The new count goes to Decide before the coins are redrawn, because SetCoinIcon_5 reads
        // the saved one. From 5 spins, spinsLeft is 4: coins 0 to 3 stay lit and the burst plays
        // on coin 4, the one just spent.
        var spinsLeft = PlayerPrefsHelper.LoadLuckyWheelGamblingCoinRemainingTimes() - 1;
        GamblingTable.Decide(GotTicket, spinsLeft);
        SpinningWheel.Spin(Image_RotationBody, Image_Pointer, this, ShowResult);
        DisableAllBtn();
        SetCoinIcon_5();
        PlayCoinEffect(spinsLeft);
    }

    private float MultipleOf(LuckyWheelGamblingRewardType reward) => reward switch
    {
        LuckyWheelGamblingRewardType.Huge => Magnification_Huge,
        LuckyWheelGamblingRewardType.Big => Magnification_Big,
        LuckyWheelGamblingRewardType.Middle => Magnification_Middle,
        _ => Magnification_None,
    };

    private void ShowResult()
    {
        if (GetRewardType != LuckyWheelGamblingRewardType.None)
        {
            // Spin wrote the amount while this panel was hidden; switching the fitter off and on
            // again shortly after opening makes it fit the row to the new number.
            GotTicket_ContentSizeFitter.enabled = false;
            TweenManager.DelayedCall(FitterRestartDelay, () => GotTicket_ContentSizeFitter.enabled = true).SetTarget(this);
            SFXManager.instance?.PlayClip(SFXType.GetMoney);
            Panel_GotTicket.SetActive(true);
            Panel_GotNothing.SetActive(false);
            GrowIn(Panel_GotTicketBG);
        }
        else
        {
            SFXManager.instance?.PlayClip(SFXType.LoseMoney);
            Panel_GotNothing.SetActive(true);
            Panel_GotTicket.SetActive(false);
            GrowIn(Image_GotNothing);
        }
    }

    private void GrowIn(Node node)
    {
        // Only the height starts at zero, so the card unfolds vertically at full width.
        node.transform.localScale = new Vector3(1f, 0f, 1f);
        node.transform.DOScaleY(1f, ResultPanelTime).SetEase(Ease.OutExpo).SetTarget(this);
    }

    /// <summary>The result panels' button: a loss clears the stake and puts the smallest on again; a win pays out, the stake staying on.</summary>
    public void LuckyWheelDone()
    {
        // Both panels close below, so a second press finds neither open and can't settle the same
        // spin twice.
        if (!Panel_GotTicket.activeSelf && !Panel_GotNothing.activeSelf) return;
        // Checked here and not in Spin, so the last spin's wheel keeps full brightness until its
        // result is collected.
        CheckLuckyWheelGamblingStatus();
        Panel_GotTicket.SetActive(false);
        Panel_GotNothing.SetActive(false);
        if (GetRewardType == LuckyWheelGamblingRewardType.None)
        {
            IsSpining = false;
            GotTicket = 0;
            BetTicket = 0;
            AddTicket();
            EnableAllBtn();
            return;
        }
        var (count, spread, duration) = GamblingRules.WinFlight(GetRewardType);
        // The loop includes i == count, so count + 1 tickets are launched.
        for (var i = 0; i <= count; i++) FlyingRewards.Launch(Ticket, Canvas, Image_TotalTicket, i / spread, duration / count);
        // The win is collected before LoadTicket is read, so the counter runs up to the balance
        // that includes it.
        GamblingTable.CollectWin(BetTicket);
        FlyingRewards.CountUpTo(Text_TotalTicket, PlayerPrefsHelper.LoadTicket(), duration, () =>
        {
            SFXManager.instance?.PlayClip(SFXType.MoneyIn);
            IsSpining = false;
            GotTicket = 0;
            SetAddAndLessButtonStatus(GamblingRules.SmallestStep);
            EnableAllBtn();
        });
    }

    /// <summary>No stake on the table: the stake panel shakes and the ticket video button gives a hint.</summary>
    public void BetTicketNotenough()
    {
        SFXManager.instance?.PlayClip(SFXType.LoseMoney);
        PanelAnimations.Shake(Panel_BetTicket.node.rectTransform!);
        WatchADsButtonTipsAnim();
    }

    private void WatchADsButtonTipsAnim()
    {
        // A second punch during the first would start from an already swollen scale, so hints
        // don't overlap; the end callback restores the exact size.
        if (_isHintPlaying) return;
        _isHintPlaying = true;
        var t = Button_WatchADs.transform;
        t.DOPunchScale(new Vector3(HintPunch, HintPunch, 0f), HintTime, HintVibrato, 1f).SetTarget(this).OnComplete(() =>
        {
            t.localScale = Vector3.One;
            _isHintPlaying = false;
        });
    }

    /// <summary>With no spin left the wheel and the stake fade to half and the refill video replaces the go button.</summary>
    public void CheckLuckyWheelGamblingStatus()
    {
        var left = PlayerPrefsHelper.LoadLuckyWheelGamblingCoinRemainingTimes();
        if (left > 0) return;
        Panel_LuckyWheelMain.alpha = Panel_BetTicket.alpha = SpentAlpha;
        Button_Go.node.SetActive(false);
        Button_WatchADs_Coin.node.SetActive(true);
    }

    /// <summary>Coins 0 to n - 1 lit for n spins left.</summary>
    public void SetCoinIcon_5()
    {
        var left = PlayerPrefsHelper.LoadLuckyWheelGamblingCoinRemainingTimes();
        for (var i = 0; i < Panel_Coin.Length; i++) LightCoin(i, i < left);
    }

    private void LightCoin(int index, bool lit)
    {
        Panel_Coin[index].FindChild("Image_On")!.SetActive(lit);
        Panel_Coin[index].FindChild("Image_Off")!.SetActive(!lit);
    }

    public void PlayCoinEffect(int index)
    {
        if (index < 0 || index >= CoinEffects.Length) return;
        // Switching off first gives a burst still active from an earlier spin a fresh activation.
        CoinEffects[index].SetActive(false);
        CoinEffects[index].SetActive(true);
    }

    public void DisableAllBtn()
    {
        foreach (var button in AllButtons()) button.interactable = false;
        PanelAnimations.SetAlpha(Button_Go.node, DimmedAlpha);
    }

    public void EnableAllBtn()
    {
        foreach (var button in AllButtons()) button.interactable = true;
        PanelAnimations.SetAlpha(Button_Go.node, 1f);
        // Must follow the loop, which has just enabled the ticket video button whether or not a
        // video is ready; no ad controller counts as not ready.
        SetVideoButton(_ads?.IsRewardedADReady() ?? false);
    }

    /// <summary>
    /// Button_WatchADs_Coin is left out: its use is governed by being shown or hidden in
    /// CheckLuckyWheelGamblingStatus and FullCoinVaule.
    /// </summary>
    private Button[] AllButtons() =>
        [Button_Back, Button_Go, Button_Leaderboard_Android, Button_Leaderboard_iOS, Button_AddTicket, Button_LessTicket, Button_WatchADs];

    private void SetVideoButton(bool ready) => AdOfferButton.SetUsable(Button_WatchADs, ready, DimmedAlpha);

    public void ClickWatchADs_Coin()
    {
        // Set before the video is shown, since the reward event carries no word of which button
        // asked for it.
        GetRewardADsType = LuckyWheelGamblingRewardADsType.Coin;
        _ads?.ShowRewardedVideo();
        Services.Analytics.DesignEvent("LuckyWheelGambling:WatchADs_Coin:Click");
    }

    public void ClickWatchADs_Ticket()
    {
        GetRewardADsType = LuckyWheelGamblingRewardADsType.Ticket;
        _ads?.ShowRewardedVideo();
        Services.Analytics.DesignEvent("LuckyWheelGambling:WatchADs_Ticket:Click");
    }

    private void OnRewardedVideoLoaded() => SetVideoButton(true);

    private void OnRewardedVideoReceivedReward()
    {
        switch (GetRewardADsType)
        {
            case LuckyWheelGamblingRewardADsType.Coin: FinishedRewardedAD_Coin(); break;
            case LuckyWheelGamblingRewardADsType.Ticket: FinishedRewardedAD_Ticket(); break;
        }
    }

    public void FinishedRewardedAD_Coin()
    {
        FullCoinVaule();
        FullCoinIconAnim();
        Services.Analytics.DesignEvent("LuckyWheelGambling:WatchADs_Coin:Complete");
        Services.Analytics.DesignEvent("WatchAds:LuckyWheelGambling_Coin");
    }

    /// <summary>Five spins again: the wheel and stake come back and the go button returns.</summary>
    public void FullCoinVaule()
    {
        PlayerPrefsHelper.SaveLuckyWheelGamblingCoinRemainingTimes(SpinsPerRefill);
        Panel_LuckyWheelMain.alpha = Panel_BetTicket.alpha = 1f;
        Button_Go.node.SetActive(true);
        Button_WatchADs_Coin.node.SetActive(false);
    }

    /// <summary>The coins light up one after another, each fading in while it shrinks into place.</summary>
    public void FullCoinIconAnim()
    {
        var sequence = TweenManager.Sequence().SetTarget(this);
        for (var i = 0; i < Panel_Coin.Length; i++)
        {
            // The callbacks run later, when the shared loop variable would already have moved past
            // the last coin, so each keeps its own copy.
            var coin = i;
            var on = Panel_Coin[coin].FindChild("Image_On")!;
            var image = on.GetComponent<Image>()!;
            sequence.AppendCallback(() =>
            {
                on.SetActive(true);
                image.color = image.color.WithAlpha(0f);
                on.transform.localScale = new Vector3(CoinLightStartScale, CoinLightStartScale, 1f);
            });
            sequence.Append(image.DOFade(1f, CoinLightTime).SetEase(Ease.InExpo));
            sequence.Join(on.transform.DOScale(Vector3.One, CoinLightTime).SetEase(Ease.InExpo));
            // The spent picture goes only after the fade, so the coin's place is never empty. Each
            // coin takes 0.35 s, so five take 1.75 s.
            sequence.AppendCallback(() => Panel_Coin[coin].FindChild("Image_Off")!.SetActive(false));
        }
    }

    /// <summary>200 tickets: stored at once, flying to the balance while it counts up.</summary>
    public void FinishedRewardedAD_Ticket()
    {
        FlyingRewards.Burst(Ticket, Canvas, Image_TotalTicket, VideoTicketCount, VideoTicketSpread, VideoTicketFlight);
        // This credits the saved balance, unlike the class's own AddTicket, which raises the
        // stake. It precedes the count-up and the button refresh because both read the new
        // balance.
        PlayerPrefsHelper.AddTicket(VideoTickets);
        FlyingRewards.CountUpTo(Text_TotalTicket, PlayerPrefsHelper.LoadTicket(), VideoCountTime, () => SFXManager.instance?.PlayClip(SFXType.MoneyIn));
        SetAddAndLessButtonStatus(GamblingRules.SmallestStep);
        Services.Analytics.DesignEvent("LuckyWheelGambling:WatchADs_Ticket:Complete");
        Services.Analytics.DesignEvent("WatchAds:LuckyWheelGambling_Ticket");
    }
}
