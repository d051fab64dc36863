using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

/// <summary>
/// The gambling wheel: tickets staked in steps stay on the table between spins; a spin pays a multiple of
/// the stake or loses it. Five spins, refilled by a video; another video gives 200 tickets. Everything on
/// the table is kept in the saved state (<see cref="GamblingTable"/>) and goes back to the balance when
/// the screen closes.
/// </summary>
public sealed partial class LuckyWheelGamblingManager : Behaviour
{
    public const float LockFadeTime = 0.55f, LockGrowTime = 0.45f, LockStartScale = 0.25f;
    public const float PanelSlideDistance = 2000f, PanelSlideTime = 0.35f, GoPopTime = 0.25f;
    public const float DimmedAlpha = 0.45f, SpentAlpha = 0.5f;
    public const int SpinsPerRefill = 5;

    public float Magnification_Huge = 15.39f, Magnification_Big = 2.05f, Magnification_Middle = 1.25f, Magnification_None = 0f;
    public int MaxBet = 500;
    public int LuckyWheelGamblingUnlockLevel = 3;
    public int[] SeedArray = [.. GamblingRules.DefaultSeedArray];
    /// <summary>Where the draw table is shuffled from; a fresh generator per spin unless a test sets one.</summary>
    public IRandomSource? ShuffleSource;

    public int BetTicket, GotTicket;
    public bool IsSpining;
    public int RangeMin, RangeMax;
    public float Magnification;
    public LuckyWheelGamblingRewardType GetRewardType;
    public LuckyWheelGamblingRewardADsType GetRewardADsType;

    public Node Canvas = null!;
    public Node Panel_Lock = null!;
    public CanvasGroup Panel_LuckyWheelMain = null!, Panel_BetTicket = null!;
    public RectTransform Image_RotationBody = null!, Image_Body = null!, Image_Pointer = null!;
    public Text Text_Huge = null!, Text_Big_0 = null!, Text_Big_1 = null!, Text_Big_2 = null!, Text_Middle_0 = null!, Text_Middle_1 = null!;
    public Text Text_BetTicket = null!, Text_TotalTicket = null!;
    public Node Image_TotalTicket = null!;
    public Button Button_AddTicket = null!, Button_LessTicket = null!, Button_Go = null!, Button_WatchADs = null!, Button_WatchADs_Coin = null!;
    public Button Button_Back = null!, Button_Leaderboard_Android = null!, Button_Leaderboard_iOS = null!;
    public Node Btn_Leaderboard_Android = null!, Btn_Leaderboard_Ios = null!;
    public Sprite? Sprite_AddTicket_Enable, Sprite_AddTicket_Disable, Sprite_LessTicket_Enable, Sprite_LessTicket_Disable;
    public Node Panel_GotTicket = null!, Panel_GotNothing = null!, Panel_GotTicketBG = null!, Image_GotNothing = null!;
    public Text Text_GotTicket = null!;
    public Image Image_GotTicket = null!;
    public ContentSizeFitter GotTicket_ContentSizeFitter = null!;
    public Sprite?[] TicketIcon = [];
    public Node[] Panel_Coin = [];
    public Node[] CoinEffects = [];
    public Node Ticket = null!;

    private AdController? _ads;
    private bool _isHintPlaying;

    protected override void Start()
    {
        SubscribeAds();
        if (CandidateManager.IsAllCandidateArrivedatLevel(LuckyWheelGamblingUnlockLevel)) Panel_Lock.SetActive(false);
        else ShowLock();
        // Whatever an earlier visit left on the table is the player's again before a new stake goes on.
        GamblingTable.ReturnToBalance();
        BetTicket = 0;
        AddTicket();
        if (_ads is { } ads && !ads.IsRewardedADReady())
        {
            ads.RewardedADsInit();
            SetVideoButton(false);
        }
        Btn_Leaderboard_Android.SetActive(true);
        Btn_Leaderboard_Ios.SetActive(false);
        Intro();
        SetCoinIcon_5();
        CheckLuckyWheelGamblingStatus();
    }

    protected override void Update()
    {
        if (BackKey.WasPressed && !IsSpining) ClickBack();
    }

    protected override void OnDestroy()
    {
        if (_ads != null)
        {
            _ads.RewardedVideoLoaded -= OnRewardedVideoLoaded;
            _ads.RewardedVideoReceivedReward -= OnRewardedVideoReceivedReward;
            _ads = null;
        }
        GamblingTable.ReturnToBalance();
    }

    private void SubscribeAds()
    {
        _ads = AdController.instance;
        if (_ads == null) return;
        _ads.RewardedVideoLoaded += OnRewardedVideoLoaded;
        _ads.RewardedVideoReceivedReward += OnRewardedVideoReceivedReward;
    }

    private void ShowLock()
    {
        Panel_Lock.SetActive(true);
        PanelAnimations.FadeIn(Panel_Lock, LockFadeTime);
        if (Panel_Lock.FindChild("Image_Lock")?.transform is { } lockImage)
        {
            lockImage.localScale = new Vector3(LockStartScale, LockStartScale, 1f);
            lockImage.DOScale(Vector3.One, LockGrowTime).SetEase(Ease.OutExpo);
        }
    }

    private void Intro()
    {
        var sequence = TweenManager.Sequence().SetTarget(this);
        foreach (var panel in new[] { Panel_LuckyWheelMain.node, Panel_BetTicket.node })
        {
            var rt = panel.rectTransform!;
            var rest = PanelAnimations.RestingPosition(rt);
            rt.anchoredPosition = rest with { X = rest.X - PanelSlideDistance };
            sequence.Append(rt.DOAnchorPosX(rest.X, PanelSlideTime).SetEase(Ease.OutExpo));
        }
        var go = Button_Go.transform;
        go.localScale = new Vector3(0f, 0f, 1f);
        sequence.Append(go.DOScale(Vector3.One, GoPopTime).SetEase(Ease.OutExpo));
        sequence.SetEase(Ease.OutCubic);
    }

    /// <summary>Raises the stake by its step, or by less when the balance is short; never past the maximum.</summary>
    public void AddTicket()
    {
        var balance = PlayerPrefsHelper.LoadTicket();
        if (GamblingRules.AffordableStep(BetTicket, balance) is not { } step)
        {
            Log.Info($"LuckyWheelGambling: balance {balance} is short of the smallest stake.");
            RefreshStake(GamblingRules.SmallestStep);
            return;
        }
        if (BetTicket >= MaxBet) return;
        GamblingTable.Raise(step);
        BetTicket += step;
        RefreshStake(step);
    }

    /// <summary>Lowers the stake by its step; the last step stays on the table.</summary>
    public void LessTicket()
    {
        var step = GamblingRules.LowerStep(BetTicket);
        if (step < BetTicket)
        {
            GamblingTable.Lower(step);
            BetTicket -= step;
        }
        RefreshStake(step);
    }

    private void RefreshStake(int step)
    {
        DisplayTotalTicket();
        SetAddAndLessButtonStatus(step);
        SetLuckyWheelItem();
        Text_BetTicket.text = Whole(BetTicket);
    }

    public void DisplayTotalTicket() => Text_TotalTicket.text = Whole(PlayerPrefsHelper.LoadTicket());

    /// <summary>The stake buttons' pictures for a step; both stay clickable.</summary>
    public void SetAddAndLessButtonStatus(int mBaseBet)
    {
        var balance = PlayerPrefsHelper.LoadTicket();
        Picture(Button_LessTicket).sprite = mBaseBet < BetTicket ? Sprite_LessTicket_Enable : Sprite_LessTicket_Disable;
        Picture(Button_AddTicket).sprite = balance >= mBaseBet && balance != 0 ? Sprite_AddTicket_Enable : Sprite_AddTicket_Disable;
    }

    /// <summary>The payout labels: each multiple times the stake, in its shortest form.</summary>
    public void SetLuckyWheelItem()
    {
        Text_Huge.text = Payout(Magnification_Huge);
        Text_Big_0.text = Text_Big_1.text = Text_Big_2.text = Payout(Magnification_Big);
        Text_Middle_0.text = Text_Middle_1.text = Payout(Magnification_Middle);
    }

    private string Payout(float multiple) => (multiple * BetTicket).ToString("G7", CultureInfo.InvariantCulture);

    public void ClickBack()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene(MenuScene.Name);
    }

    public void PlayTapSFX() => SFXManager.instance?.PlayClip(SFXType.Tap);

    /// <summary>The rich list: the balance plus the stake on the table.</summary>
    public void ClickLeaderboard()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        GamesServiceAndroid.instance?.SubmitScoreWithShowLeaderboardUI(PlayerPrefsHelper.LoadTicket() + (long)BetTicket, LeaderboardBoards.Tickets);
    }

    private static Image Picture(Button button) => button.node.GetComponent<Image>()!;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
