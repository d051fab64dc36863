/*
 * Brings the menu from a built scene to a usable one. OpenMenu loads the selected candidate and
 * its defaults into the shared properties, dresses the screen from them, queues the intro, and
 * then updates rewards, counters, hints and music while the intro's tweens are still to play.
 * Several steps depend on their place: the intro reads a saved flag that OpenMenu later clears,
 * and it hides the challenge button that StartChallenge may show again. UpdateCollectionRedDot is
 * public and can be called again whenever the collected items change.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Audio;
using Votaro.Engine;
using Votaro.Engine.Tweens;
using Votaro.Platform;
using Votaro.Run;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu;

// The opening of the screen, in its fixed order, with the red dot and the upgrade hint.
public sealed partial class MenuManager
{
    /// <summary>Stands before the content sizes on the loading line.</summary>
    public const string BuildTag = "VT1";
    /// <summary>
    /// Pairs of target scale and seconds: grow to 1.15 in 0.6, back to 1 in 0.6, shrink to 0.95 in
    /// 0.4, back to 1 in 0.4. One round takes 2 seconds and ends at scale 1, so the repeat shows no
    /// jump. Keep the length even.
    /// </summary>
    public static readonly float[] RedDotLoop = [1.15f, 0.6f, 1f, 0.6f, 0.95f, 0.4f, 1f, 0.4f];

    private void OpenMenu()
    {
        SubscribeAds();
        SelectedCandidate = CandidateManager.GetSelectedCandidate();
        // Must be set before DressScreen, which takes the name, colour and sayings from it.
        SelectedCandidateDefaultValue = CandidateManager.GetCandidateDefaultValue(SelectedCandidate.id);
        DressScreen(SelectedCandidate.id);
        // Must run before SaveIsPlayInterstitialAD(false) below: the intro reads that flag to
        // decide whether it brings in the challenge button itself.
        StartIntro();
        Text_Version.text = AppVersion.Text;

        CandidateManager.UnlockAllHiddenCandidate();
        Panel_EnergyJar_Full.SetActive(true);
        Panel_EnergyJar.SetActive(false);
        PlayerPrefsHelper.SaveIsPlayInterstitialAD(false);

        Rewards.CheckBadge_EN();
        // Follows the badge check so that a badge awarded just now can be announced. If the panel
        // opens and is still open when the intro ends, RunPopupChain stops at it.
        Rewards.EnableNewBadge();
        UpdateCollectionRedDot();
        if (PlayerPrefsHelper.LoadVersion() != AppVersion.Text)
            CandidateManager.CheckCandidateValueIsNormal(SelectedCandidate, AppVersion.Text);
        if (AssetBundleLoader.instance is { IsBundleLoaded: true }) Text_Loading.text = LoadingLine();

        Text_TotalTicket.text = Decimal(PlayerPrefsHelper.LoadTicket());
        Rewards.RefillEnergyJar();
        Text_AmazingCardCount.text = Decimal(PlayerPrefsHelper.LoadAmazingCardCount());
        // ContinueClick sets this static flag, so it is cleared here to keep a later new run from
        // starting as a continued one.
        GamesManager.IsContinue = false;
        UpgradeHint();
        StartChallenge();
        // Music that is already playing carries on without a restart; a missing or silent source
        // leads to PlayMusic.
        if (MusicManager.instance is { } music && music.MusicSource is not { isPlaying: true }) music.PlayMusic(SelectedCandidate.id);
        PanelAnimations.StartPulse(Button_Cheering.transform);
    }

    /// <summary>The candidate's pictures, colour, name, level and a random saying.</summary>
    private void DressScreen(int id)
    {
        var d = SelectedCandidateDefaultValue;
        Image_SelectedCandidate.sprite = ById(MenuCandidates, id);
        Image_Background.sprite = ById(MenuBackgrounds, id);
        Image_TitleHey.sprite = ById(MenuTitleHey, id);
        Image_Title2020.sprite = ById(MenuTitle2020, id);
        Text_Name.text = d._name;
        Text_Name_Real.text = d._name;
        Text_Level.text = Decimal(SelectedCandidate.level);
        // The blink after the intro changes only this colour's alpha, so the candidate's tint set
        // here stays.
        Text_BtnPlay.color = d.color;
        Image_Saying.color = d.color;
        // The upper bound is exclusive, so three sayings give index 0, 1 or 2. An empty list gives
        // an empty text instead of an index error.
        Text_Saying.text = d.MenuSayingStrArray.Count > 0 ? d.MenuSayingStrArray[GameRandom.Range(0, d.MenuSayingStrArray.Count)] : "";
        Button_Character.sprite = ById(MenuBtnCharacter, id);
        Button_Upgrade.sprite = ById(MenuBtnUpgrade, id);
        Button_Collect.sprite = ById(MenuBtnCollect, id);
        Button_Cheering.sprite = ById(MenuBtnCheering, id);
        Button_Leaderboards.sprite = ById(MenuBtnLeaderboards_Android, id);
        Image_LeaderboardsTitle.sprite = Sprite_Leaderboard_Android_TitleImage;
        Image_CandidatetsIcon_Continue.sprite = ById(MenuCandidatetsIcon, id);
        Image_CandidatetsIcon_Exit.sprite = ById(MenuCandidatetsIcon, id);
    }

    /// <summary>The build tag and the sizes of the downloaded lists ("NULL" for a list that is absent).</summary>
    public static string LoadingLine() =>
        BuildTag + " Q:" + (AssetBundleLoader.NormalQuizList is { } q ? Decimal(q.Count) : "NULL")
        + " E:" + (AssetBundleLoader.EventQuizList is { } e ? Decimal(e.Count) : "NULL");

    /// <summary>The collection button's dot, shown with its idle loop while anything collected is still new.</summary>
    public void UpdateCollectionRedDot()
    {
        var count = CollectionRedDot.Count(QuizContent.NormalQuizCount, QuizContent.EventQuizCount);
        // Stops the loop of an earlier call first, so repeated calls don't stack loops on one
        // transform and a hidden dot doesn't keep animating. It finds the loop through the
        // SetTarget below.
        TweenManager.Kill(Image_TipsReddot.transform);
        Image_TipsReddot.SetActive(count > 0);
        if (count == 0) return;
        var t = Image_TipsReddot.transform;
        var loop = TweenManager.Sequence().SetTarget(t);
        // Steps through the pairs: i = 0 scales to 1.15 over 0.6 seconds, i = 2 to 1 over 0.6.
        for (var i = 0; i < RedDotLoop.Length; i += 2)
            loop.Append(t.DOScale(new Vector3(RedDotLoop[i], RedDotLoop[i], 1f), RedDotLoop[i + 1]).SetEase(Ease.Linear));
        loop.SetLoops(-1);
    }

    /// <summary>The upgrade button pulses while the tickets pay for the next level.</summary>
    private void UpgradeHint()
    {
        var candidate = CandidateManager.GetCandidate(PlayerPrefsHelper.LoadSelectedCandidateID());
        // An exact match is enough: 500 tickets against a price of 500 pulses. The comparison is
        // made once per opening.
        if (PlayerPrefsHelper.LoadTicket() >= candidate.price_NextUpgrade) PanelAnimations.StartPulse(Button_Upgrade_Object.transform);
    }

    /// <summary>The first opening moves the first challenge in; the challenge button then shows at once and pulses.</summary>
    private void StartChallenge()
    {
        // Read before Rewards.StartChallenge, which can change it. From -1 to 0 the button is
        // shown here; a value already at 0 or above returns below and leaves the button to the
        // intro.
        var before = PlayerPrefsHelper.LoadChallengeCurrentID();
        Rewards.StartChallenge();
        if (before >= 0 || PlayerPrefsHelper.LoadChallengeCurrentID() < 0) return;
        Button_NoIADsChallenge.SetActive(false);
        Button_Challenge.SetActive(true);
        PanelAnimations.SetAlpha(Button_Challenge, 1f);
        PanelAnimations.StartPulse(Button_Challenge.transform);
    }

    /// <summary>
    /// Invariant formatting keeps the text the same under any device culture, without group
    /// separators: 12500 becomes "12500".
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
