using System.Globalization;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The post-run wheel panel of the result screens: the prize is drawn when it opens, the spin only
/// shows it, and it is granted once a rewarded video has been watched to the end, before or after the
/// spin by the player's A/B group. It listens to the ad controller only while its panel is shown.
/// </summary>
public sealed partial class LuckyWheelManager : Behaviour
{
    public const float DimmedStartAlpha = 0.35f, SpentStartAlpha = 0.5f;
    public const float FadeInTime = 0.5f;
    public const float CloseDelay = 2f, CloseFadeTime = 0.55f;
    public const float QuarterTurnTime = 0.25f;
    public const int QuarterTurns = 12;
    public const float PointerPunch = 20f;
    public const float PrizePanelTime = 0.35f;
    public const float GrantDelay = 0.85f;

    public bool iSDelayPlayADs = true;
    public ResultManager ResultManager = null!;
    public Sprite?[] CandidatetsIcon = [];
    public Sprite?[] TicketIcon = new Sprite?[4];
    public int GotTicket;
    public int BaseTicket;
    public RectTransform Image_Body = null!;
    public RectTransform Image_RotationBody = null!;
    public RectTransform Image_Pointer = null!;
    public Image Image_CandidateIcon = null!;
    public Text Text_Small_0 = null!, Text_Small_1 = null!;
    public Text Text_Middle_0 = null!, Text_Middle_1 = null!;
    public Text Text_Big_0 = null!, Text_Big_1 = null!, Text_Big_2 = null!;
    public Text Text_Huge = null!;
    public Text Text_Remainingtimes = null!;
    public Node Panel_GotTicket = null!;
    public Text Text_GotTicket = null!;
    public Image Image_GotTicket = null!;
    public Button Button_StartADs = null!;
    public Button Button_Close = null!;
    public Node Text_ADsPlayDelayMsg = null!;
    public RewardType GetRewardType;
    public float Magnification_Big = 1.6f, Magnification_Small = 0.8f, Magnification_Middle = 1.2f, Magnification_Huge = 10f;
    public bool IsPlaying;
    public int RangeMin, RangeMax;
    public float Magnification;
    public int[] SeedArray = [.. LuckyWheelPrize.DefaultSeedArray];
    /// <summary>Where the seed table is shuffled from; a fresh generator per opening unless a test sets one.</summary>
    public IRandomSource? ShuffleSource;

    private bool _isVideoShowing, _isSpinning, _isGranted;
    private AdController? _ads;

    public bool IsOpen => node.activeSelf;

    public WheelMagnifications Magnifications => new(Magnification_Huge, Magnification_Small, Magnification_Middle, Magnification_Big);

    public void Init()
    {
        iSDelayPlayADs = PlayerPrefsHelper.LoadABTestGroup() == 0;
        IsPlaying = _isVideoShowing = _isSpinning = _isGranted = false;
        Button_Close.node.SetActive(false);
        PanelAnimations.SetTransparent(Button_Close.node);
        Text_ADsPlayDelayMsg.SetActive(false);
        Panel_GotTicket.SetActive(false);
        node.SetActive(true);
        var id = PlayerPrefsHelper.LoadSelectedCandidateID();
        Image_CandidateIcon.sprite = id >= 0 && id < CandidatetsIcon.Length ? CandidatetsIcon[id] : null;
        DrawPrize();
        Text_Remainingtimes.text = PlayerPrefsHelper.LoadADsRemainingTimes().ToString(CultureInfo.InvariantCulture);
        PanelAnimations.FadeIn(node, FadeInTime);
        var ready = _ads?.IsRewardedADReady() ?? false;
        SetStartButton(ready ? 1f : DimmedStartAlpha, ready);
        if (!ready) _ads?.RewardedADsInit();
        TweenManager.DelayedCall(CloseDelay, () =>
        {
            if (!IsPlaying && IsOpen) ShowCloseButton();
        }).SetTarget(this);
    }

    /// <summary>The start button: spin at once (spin first) or show the video (video first).</summary>
    public void ShowRewardedADs()
    {
        if (IsPlaying || _isVideoShowing) return;
        if (iSDelayPlayADs)
        {
            Spin();
            Text_ADsPlayDelayMsg.SetActive(true);
            Services.Analytics.DesignEvent("LuckyWheel:WatchADs_Delay:Click");
        }
        else
        {
            ShowVideo();
            Services.Analytics.DesignEvent("LuckyWheel:WatchADs_NoDelay:Click");
        }
    }

    /// <summary>The close button, and the back key while the panel is open. Ignored while the wheel turns or its video plays.</summary>
    public void Close()
    {
        if (!IsOpen || _isSpinning || _isVideoShowing || _isGranted) return;
        SFXManager.instance?.PlayClip(SFXType.Close);
        Hide();
        ResultManager.EnableRate();
    }

    public void Spin()
    {
        if (IsPlaying) return;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Image_Body.localRotation = LuckyWheelPrize.StopAngle(new WheelSegment(GetRewardType, RangeMin, RangeMax, 0));
        Image_RotationBody.localRotation = 0f;
        PlaySpin();
        IsPlaying = true;
        SetStartButton(SpentStartAlpha, false);
        Button_Close.node.SetActive(false);
    }

    /// <summary>A video watched to the end: the prize after the spin, or the spin after the video.</summary>
    public void FinishedRewardedAD()
    {
        if (!_isVideoShowing) return;
        _isVideoShowing = false;
        if (iSDelayPlayADs)
        {
            TweenManager.DelayedCall(GrantDelay, Grant).SetTarget(this);
            Services.Analytics.DesignEvent("LuckyWheel:WatchADs_Delay:Complete");
        }
        else
        {
            Spin();
            Services.Analytics.DesignEvent("LuckyWheel:WatchADs_NoDelay:Complete");
        }
        Services.Analytics.DesignEvent("WatchAds:LuckyWheel");
    }

    protected override void OnEnable()
    {
        _ads = AdController.instance;
        if (_ads == null) return;
        _ads.RewardedVideoLoaded += OnVideoLoaded;
        _ads.RewardedVideoReceivedReward += FinishedRewardedAD;
        _ads.RewardedVideoClosedWithoutReward += OnVideoClosedWithoutReward;
    }

    protected override void OnDisable()
    {
        if (_ads == null) return;
        _ads.RewardedVideoLoaded -= OnVideoLoaded;
        _ads.RewardedVideoReceivedReward -= FinishedRewardedAD;
        _ads.RewardedVideoClosedWithoutReward -= OnVideoClosedWithoutReward;
    }

    private void DrawPrize()
    {
        WriteLabel(Magnification_Small, Text_Small_0, Text_Small_1);
        WriteLabel(Magnification_Middle, Text_Middle_0, Text_Middle_1);
        WriteLabel(Magnification_Big, Text_Big_0, Text_Big_1, Text_Big_2);
        WriteLabel(Magnification_Huge, Text_Huge);
        var draw = LuckyWheelPrize.Draw(SeedArray, Magnifications, BaseTicket, ShuffleSource ?? new SystemRandomSource());
        Magnification = draw.Magnification;
        RangeMin = draw.Segment.RangeMin;
        RangeMax = draw.Segment.RangeMax;
        GetRewardType = draw.Segment.Reward;
        var icon = draw.Segment.IconIndex;
        Image_GotTicket.sprite = icon < TicketIcon.Length ? TicketIcon[icon] : null;
        GotTicket = draw.GotTicket;
        Text_GotTicket.text = GotTicket.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteLabel(float magnification, params Text[] labels)
    {
        var tickets = LuckyWheelPrize.Tickets(magnification, BaseTicket).ToString(CultureInfo.InvariantCulture);
        foreach (var label in labels) label.text = tickets;
    }

    /// <summary>Shows the video; with none ready it counts as closed without a reward, so the close button comes back.</summary>
    private void ShowVideo()
    {
        _isVideoShowing = true;
        if (_ads is { } ads && ads.IsRewardedADReady()) ads.ShowRewardedVideo();
        else OnVideoClosedWithoutReward();
    }

    private void OnVideoLoaded()
    {
        if (!IsPlaying) SetStartButton(1f, true);
    }

    /// <summary>The video failed or was closed early: nothing is granted, and the way out comes back.</summary>
    private void OnVideoClosedWithoutReward()
    {
        if (!_isVideoShowing) return;
        _isVideoShowing = false;
        ShowCloseButton();
    }

    private void ShowCloseButton()
    {
        Button_Close.node.SetActive(true);
        PanelAnimations.FadeIn(Button_Close.node, CloseFadeTime);
    }

    private void SetStartButton(float alpha, bool reacts)
    {
        PanelAnimations.SetAlpha(Button_StartADs.node, alpha);
        Button_StartADs.interactable = reacts;
    }

    private void Grant()
    {
        _isGranted = true;
        Hide();
        ResultManager.LuckyWheelDone();
        SFXManager.instance?.PlayClip(SFXType.GetMoney);
    }

    private void Hide()
    {
        TweenManager.Kill(this);
        node.SetActive(false);
    }
}
