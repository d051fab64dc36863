/*
 * Runs the cheering screen from entry to exit. Start subscribes to the ad service, sets up the
 * tips and cheer panels from the saved state and then begins the first board read. An earned video
 * reward arrives as an event: it closes the offer, stores the time, adds pending points and
 * uploads them, and a successful upload reads the board again. The saved state carries the tips
 * choice, the last cheer time and the player's points between visits, while IsTipsRootingForLove
 * lasts across scene loads within one run. OnDestroy undoes the subscriptions made in Start.
 */
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Online;

/// <summary>
/// The controller of the "RootingFor" scene, the cheering board: the seven candidates ranked by the
/// points all players cheered for them, each row with its place's run bonus; the tips panel, the
/// hourly cheer by video, the selected candidate's cheering leaderboard and the way to the history.
/// The board's states and its intro live in <c>RootingForManager.Board.cs</c>.
/// </summary>
public sealed partial class RootingForManager : Behaviour
{
    /// <summary>
    /// DescFormat and the tips text in RootingForScene spell out 30 themselves, so a change here
    /// must be made there too.
    /// </summary>
    public const int RewardPoints = 30;
    public const float AutoOpenDelay = 2.15f;
    public const string DescFormat = "Get 30 cheering points for {0} immediately!";

    /// <summary>Set once the cheer-by-video panel has been opened through the tips panel or by itself in this application run.</summary>
    public static bool IsTipsRootingForLove;
    /// <summary>A cheer by video is allowed now.</summary>
    public bool IsButtonRootingForLoveEnable;

    /// <summary>
    /// CheeringBoardPlan draws from these at random for the rows without a bonus. An empty array
    /// gives an empty line.
    /// </summary>
    public string[] StrFourthPlaceArray = ["Support your dude!", "Almost!"];
    public string[] StrLastPlaceArray = ["Do not give up", "We have to create miracles."];
    public string[] StrOtherPlaceArray = ["Support your dude!", "Need more love."];

    /// <summary>Where the board is read; the started cloud client's board unless a test sets one.</summary>
    public Func<Task<List<RootingForEntity>?>>? ReadBoard;
    /// <summary>Where pending points are sent; the game's one upload service unless a test sets one.</summary>
    public CheeringUpload Uploads = CheeringUpload.instance;

    /// <summary>
    /// RootingForScene.Build assigns the parts and sprites from here down. Start uses them without
    /// null checks, so they must be set first.
    /// </summary>
    public Node Panel_Main = null!, Panel_Tips = null!, Panel_CountdownMain = null!, Panel_RootingForLove = null!;
    public BounsCardItemReceiver[] BounsCardItemArray = [];
    public Text Text_Msg = null!;
    public Node Btn_Back = null!, Btn_Tips = null!, Btn_Leaderboard = null!, Btn_RootingForLove = null!, Btn_History = null!;
    public Button Button_RootingForLoveWatchADs = null!;
    public Image Image_CandidateIcon_RootingForLove = null!;
    public Toggle TipToggle = null!;
    public Text Text_RootingForLoveDesc = null!;
    public Sprite? SupporterIcon_Small, SupporterIcon_Large, VoterateIcon_Small, VoterateIcon_Large, FundsIcon_Small, FundsIcon_Large;
    public Sprite?[] CandidatetIconArray = [], CandidatetHiddenIconArray = [], CandidatetRootingForLoveArray = [];

    private AdController? _ads;

    protected override void Start()
    {
        _ads = AdController.instance;
        if (_ads is not null)
        {
            _ads.RewardedVideoLoaded += OnRewardedVideoLoaded;
            _ads.RewardedVideoReceivedReward += OnRewardedVideoReceivedReward;
        }

        var needTips = PlayerPrefsHelper.LoadRootingForNeedTips();
        if (needTips) EnableTips();
        else Panel_Tips.SetActive(false);
        // The box means "don't show this again", so it is the inverse of needTips. Setting it
        // without notifying keeps this initial value from running the listener and saving the
        // setting again.
        TipToggle.onValueChanged.AddListener(OnTipToggleValueChanged);
        TipToggle.SetIsOnWithoutNotify(!needTips);

        var selected = CandidateManager.GetSelectedCandidate().id;
        Image_CandidateIcon_RootingForLove.sprite = Entry(CandidatetRootingForLoveArray, selected);
        Text_RootingForLoveDesc.text = string.Format(DescFormat, CandidateManager.GetCandidateDefaultValue(selected)._name);

        // Must come before RefreshData, because the intro reads this flag to decide whether the
        // cheer button appears.
        IsButtonRootingForLoveEnable = CheeringBoardPlan.IsCheerAllowed(GameClock.Now, PlayerPrefsHelper.LoadRootingForLovePreDatetime());
        // The offer opens by itself only for a player who has turned the tips off, may cheer now
        // and has not yet had it opened this way in this run. The static flag is set when the
        // delay ends, so leaving within 2.15 seconds lets the next visit try again.
        if (!needTips && IsButtonRootingForLoveEnable && !IsTipsRootingForLove)
            Delay(AutoOpenDelay, EnableRootingForLoveByTips);

        RefreshData();
        Services.Analytics.DesignEvent("RootingForLove:EnterRootingPage");
    }

    protected override void Update()
    {
        if (!BackKey.WasPressed) return;
        // One press undoes one layer. With just the cheer panel open, the first press closes it
        // and the second goes to the menu.
        if (Panel_Tips.activeSelf) Panel_Tips.SetActive(false);
        else if (Panel_RootingForLove.activeSelf) DisableRootingForLove();
        else SceneManager.LoadScene("Menu");
    }

    /// <summary>
    /// The ad service outlives this scene. Handlers left on its events would be called on a
    /// destroyed screen and keep it in memory.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_ads is null) return;
        _ads.RewardedVideoLoaded -= OnRewardedVideoLoaded;
        _ads.RewardedVideoReceivedReward -= OnRewardedVideoReceivedReward;
    }

    public void BackClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene("Menu");
    }

    public void EnableTips()
    {
        var close = Panel_Tips.FindDescendant("Button_TipsClose");
        Panel_Tips.SetActive(true);
        // The close button is hidden while the panel rises and pops in once the movement has
        // completed.
        close?.SetActive(false);
        var tips = Panel_Tips.FindDescendant("Tips");
        if (tips is null) return;
        PanelAnimations.RiseIntoPlace(tips, PanelAnimations.PopupFadeTime, PanelAnimations.PopupRiseTime)
            .OnComplete(() =>
            {
                if (close is null) return;
                close.SetActive(true);
                PanelAnimations.PopIn(close);
            });
    }

    public void DisableTips()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Tips.SetActive(false);
    }

    public void OnTipToggleValueChanged(bool check)
    {
        Log.Info("Tips toggle: " + check);
        PlayerPrefsHelper.SaveRootingForNeedTips(!check);
    }

    public void PlayTipSFX() => SFXManager.instance?.PlayClip(SFXType.Tap);

    public void EnableRootingForLove()
    {
        // With no video ready, one is requested and the watch button is turned off;
        // OnRewardedVideoLoaded turns it on when the video arrives, even while the panel is open.
        // Without an ad service it stays off.
        if (_ads is null || !_ads.IsRewardedADReady())
        {
            _ads?.RewardedADsInit();
            SetWatchButton(false);
        }
        else SetWatchButton(true);
        PanelAnimations.OpenPopup(Panel_RootingForLove, "RootingForLove");
        Services.Analytics.DesignEvent("RootingForLove:Open");
    }

    public void EnableRootingForLoveByTips()
    {
        IsTipsRootingForLove = true;
        EnableRootingForLove();
        Services.Analytics.DesignEvent("RootingForLove:OpenByTips");
    }

    public void DisableRootingForLove()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        PanelAnimations.ClosePopup(Panel_RootingForLove);
        Services.Analytics.DesignEvent("RootingForLove:Close");
    }

    public void RootingForLoveWatchADs()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        // Showing the video grants nothing by itself. Points are added in
        // OnRewardedVideoReceivedReward, so a video closed early leaves the panel and the hourly
        // limit as they were.
        _ads?.ShowRewardedVideo();
        Services.Analytics.DesignEvent("RootingForLove:WatchADs");
    }

    public void LeaderboardClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        var selected = CandidateManager.GetSelectedCandidate().id;
        // An id from 1 up to the last candidate has its own leaderboard; any other, such as -1,
        // falls back to board 0.
        var board = selected is >= 1 and < CandidateManager.CandidateCount ? selected : 0;
        GamesServiceAndroid.instance?.SubmitScoreWithShowLeaderboardUI(PlayerPrefsHelper.LoadRootingForYourAidPoint(selected),
            LeaderboardBoards.Cheering(board));
        Services.Analytics.DesignEvent("RootingForLove:EnterLeaderboard:");
    }

    public void HistoryClick()
    {
        Services.Analytics.DesignEvent("RootingForLove:EnterRootingForHistory:");
        SceneManager.LoadScene("RootingForHistory");
    }

    /// <summary>Sends the candidate's pending points; once they are on the board, the board is read again.</summary>
    public async void UpdateRootingForData(int mID)
    {
        bool sent;
        // As an async void method this has no caller to catch a failure, so an exception is logged
        // and counts as not sent.
        try
        {
            sent = await Uploads.UploadPending(mID);
        }
        catch (Exception failure)
        {
            Log.Error($"Cheering board: the upload failed: {failure.Message}");
            sent = false;
        }
        // The board is read again only after a successful upload, since otherwise it would not yet
        // include the new points. The player may have left during the wait, hence the check.
        if (sent && !IsDestroyed) RefreshData();
    }

    private void OnRewardedVideoLoaded() => SetWatchButton(true);

    private void OnRewardedVideoReceivedReward()
    {
        // The hour counts from the reward, not from opening the panel: a cheer earned at 14:10
        // allows the next at 15:10.
        PlayerPrefsHelper.SaveRootingForLovePreDatetime(GameClock.Now);
        // Cleared before the upload, whose refresh replays the intro and would otherwise show the
        // cheer button again. Start alone sets the flag to true, so the button returns on a later
        // visit.
        IsButtonRootingForLoveEnable = false;
        Btn_RootingForLove.SetActive(false);
        Panel_RootingForLove.SetActive(false);
        var selected = CandidateManager.GetSelectedCandidate().id;
        // The points must be pending before the upload starts, because UploadPending is given just
        // the candidate's id and no amount.
        PlayerPrefsHelper.AddRootingForYourAidPointTemp(selected, RewardPoints);
        UpdateRootingForData(selected);
        Services.Analytics.DesignEvent("RootingForLove:FinishedRewardedAD");
        Services.Analytics.DesignEvent("WatchAds:RootingForLove");
    }

    private void SetWatchButton(bool usable) => AdOfferButton.SetUsable(Button_RootingForLoveWatchADs, usable);

    /// <summary>
    /// An id outside the table gives null instead of an exception, which also covers the empty
    /// default arrays.
    /// </summary>
    private static Sprite? Entry(Sprite?[] table, int id) => id >= 0 && id < table.Length ? table[id] : null;
}
