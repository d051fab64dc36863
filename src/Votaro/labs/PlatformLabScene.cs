/*
 * Exercises the ad controller and the games service from one page and keeps a status text in step
 * with them. Build adds the persistent services, lays out the buttons and hands the status text
 * and watch button to a PlatformLab on the page content. That behaviour listens to the rewarded-ad
 * events while it is enabled: a click asks the controller for a break, and the events that come
 * back switch the button and rewrite the status. A click that finds no service instance does
 * nothing.
 */
using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Online;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Labs;

/// <summary>
/// The desktop stand-ins of the phone services on one page: a rewarded sponsor break offered the way
/// every screen offers one (dimmed until a break is ready), a sponsor card, a score sent to the local
/// leaderboards, the weekly view and the list of boards.
/// </summary>
public static class PlatformLabScene
{
    public const string Name = "Lab_Platform";
    public const string WatchButtonName = "Button_WatchBreak";

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var page = LabPage.Create(scene, "Platform services",
            "Sponsor breaks and local leaderboards as the desktop shows them. Watch a break to the end for a reward, " +
            "or close it early (Escape) for nothing; send a score and look at the boards.");
        var content = page.Content;
        var lab = content.AddComponent<PlatformLab>();
        lab.Text_Status = LabWidgets.Text(content, "Text_Status", new Rect(40, 1060, 1000, 120), "", 38, LabWidgets.Ink,
            TextAnchor.MiddleCenter, bold: true);
        var watch = LabWidgets.Button(content, WatchButtonName, new Rect(140, 900, 800, 120), "Watch a sponsor break",
            LabWidgets.Teal, lab.ClickWatch, fontSize: 42);
        lab.Button_Watch = watch;
        watch.node.AddComponent<CanvasGroup>();
        watch.node.AddComponent<LabPulseOnStart>();
        // The instance is looked up at the click, not while the page is built, so a missing
        // controller makes the click do nothing instead of failing.
        LabWidgets.Button(content, "Button_SponsorCard", new Rect(140, 750, 800, 120), "Show a sponsor card", LabWidgets.Accent,
            () => AdController.instance?.ShowInterstitialAd(), fontSize: 42);
        LabWidgets.Button(content, "Button_SubmitScore", new Rect(140, 560, 800, 120), "Send a score (all time)", LabWidgets.Coral,
            () => lab.ClickSubmit(""), fontSize: 42);
        LabWidgets.Button(content, "Button_Weekly", new Rect(140, 410, 800, 120), "Send a score (this week)", LabWidgets.Coral,
            () => lab.ClickSubmit("Weekly"), fontSize: 42);
        LabWidgets.Button(content, "Button_AllBoards", new Rect(140, 260, 800, 120), "Every board", LabWidgets.Accent,
            () => GamesServiceAndroid.instance?.ShowLeaderboardUI(), fontSize: 42);
    }
}

/// <summary>The page's offer of a sponsor break, following the rewarded-ad protocol, and its score button.</summary>
public sealed class PlatformLab : Behaviour
{
    public const float DimmedAlpha = AdOfferButton.DimmedAlpha;

    public Text? Text_Status;
    public Button? Button_Watch;
    /// <summary>
    /// Shared by both score buttons; it counts from 0 for each PlatformLab and feeds the score
    /// sequence in ClickSubmit.
    /// </summary>
    private int _scoresSent;

    /// <summary>
    /// The three handlers here must match those OnDisable removes; one left out there would be
    /// called on a disabled page and be added twice after the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        if (AdController.instance is not { } ads) return;
        ads.RewardedVideoLoaded += OnLoaded;
        ads.RewardedVideoReceivedReward += OnReward;
        ads.RewardedVideoClosedWithoutReward += ShowStatus;
    }

    protected override void OnDisable()
    {
        if (AdController.instance is not { } ads) return;
        ads.RewardedVideoLoaded -= OnLoaded;
        ads.RewardedVideoReceivedReward -= OnReward;
        ads.RewardedVideoClosedWithoutReward -= ShowStatus;
    }

    protected override void Start()
    {
        if (AdController.instance is { } ads && !ads.IsRewardedADReady())
        {
            ads.RewardedADsInit();
            SetWatchable(false);
        }
        ShowStatus();
    }

    public void ClickWatch()
    {
        if (AdController.instance is not { } ads) return;
        if (!ads.IsRewardedADReady())
        {
            ads.RewardedADsInit();
            SetWatchable(false);
            ShowStatus();
            return;
        }
        // Made unusable before the show, so that a loaded event raised from inside
        // ShowRewardedVideo can make the button usable again without being overruled here.
        SetWatchable(false);
        ads.ShowRewardedVideo();
        ShowStatus();
    }

    public void ClickSubmit(string span)
    {
        if (GamesServiceAndroid.instance is not { } games) return;
        _scoresSent++;
        // The submit call takes only a score and a board, so the span travels through this
        // property and must be set first.
        games.LeaderboardTimeSpanStr = span;
        // The scores run 7, 14, 21, then 28 % 23 = 5, so they rise and fall between 0 and 22; the
        // 23rd send gives 0 and the sequence starts over.
        games.SubmitScoreWithShowLeaderboardUI(_scoresSent * 7L % 23L, LeaderboardBoards.SingleWins(PlayerPrefsHelper.LoadSelectedCandidateID()));
    }

    private void OnLoaded()
    {
        SetWatchable(true);
        ShowStatus();
    }

    /// <summary>
    /// Adds nothing to the total itself: ShowStatus reads the stored count again, so the text shows
    /// what has been saved by the time this event comes.
    /// </summary>
    private void OnReward()
    {
        Log.Info("Lab: the sponsor break's reward was granted.");
        ShowStatus();
    }

    private void SetWatchable(bool watchable)
    {
        if (Button_Watch == null) return;
        AdOfferButton.SetUsable(Button_Watch, watchable);
    }

    /// <summary>
    /// Also serves directly as the handler for a break closed without reward. The whole text is
    /// rebuilt on each call, and a missing controller counts as not ready.
    /// </summary>
    private void ShowStatus()
    {
        if (Text_Status == null) return;
        var ready = AdController.instance?.IsRewardedADReady() ?? false;
        Text_Status.text = (ready ? "A sponsor break is ready." : "A sponsor break is on its way...") + "\nRewards earned: " +
                           PlayerPrefsHelper.LoadWatchRewardedADsCount().ToString(CultureInfo.InvariantCulture);
    }
}
