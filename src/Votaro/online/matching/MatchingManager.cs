using System.Globalization;
using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Platform;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Online;

/// <summary>
/// The controller of the "Matching" scene: it looks for two rival players in the opponent pool,
/// sets up the online run against them and shows the three contestants with the versus animation;
/// when no two rivals can be found it shows the failure picture and the way back to the menu.
/// </summary>
public sealed class MatchingManager : Behaviour
{
    public const float LoadingDotsTime = 1.5f;
    public const float SlideDistance = 2000f;
    public const float SlideTime = 0.55f;
    public const float SlideStagger = 0.05f;
    public const float VersusTime = 0.35f;
    public const float VersusStartScale = 1.5f;

    /// <summary>When set, a successful match logs no analytics event.</summary>
    public bool NoNeedSearch;
    /// <summary>Where the profiles are read; the started cloud client unless a test sets one.</summary>
    public CloudTableClient? Cloud
    {
        get => _cloud ?? CloudTableClient.instance;
        set => _cloud = value;
    }

    public Sprite?[] CompetitorBackgrounds = new Sprite?[CandidateManager.CandidateCount];
    public Node Object_CompetitorMe = null!, Object_Competitor0 = null!, Object_Competitor1 = null!;
    public Node Object_VS0 = null!, Object_VS1 = null!;
    public Node Image_Matching = null!;
    public Text Text_MatchingLoading = null!;
    public Node Image_MatchingFailure = null!;
    public Node Panel_Info = null!;
    public Node Button_StartGame = null!, Button_Back = null!;
    public ContestantPanel CompetitorMe = null!, Competitor0 = null!, Competitor1 = null!;

    private CloudTableClient? _cloud;
    private Tween? _loadingDots;
    private Sequence? _versus;

    /// <summary>The rivals of the run this screen set up; empty until a match is found.</summary>
    public IReadOnlyList<MemberItem> Matched { get; private set; } = [];

    protected override void Start() => _ = LoadCompetitor();

    /// <summary>Looks for two rivals and leads to the matched or the failed state.</summary>
    public async Task LoadCompetitor()
    {
        Image_Matching.SetActive(true);
        Text_MatchingLoading.text = "";
        _loadingDots = TweenManager.Typewriter(dots => Text_MatchingLoading.text = dots, "...", LoadingDotsTime, richText: false)
            .SetEase(Ease.Linear).SetLoops(-1).SetTarget(Text_MatchingLoading);
        Panel_Info.SetActive(false);
        Image_MatchingFailure.SetActive(false);
        Button_StartGame.SetActive(false);
        Button_Back.SetActive(false);

        var rivalIds = CandidateManager.GetUnselectedCandidateIDArray_ExcludeLock();
        var openLogged = false;
        MemberItem[]? rivals;
        try
        {
            rivals = await GetCompetitor(rivalIds, () =>
            {
                openLogged = true;
                Services.Analytics.DesignEvent("Matching:Open");
            });
        }
        catch (Exception failure)
        {
            Log.Error($"Matching: the search failed: {failure.Message}");
            rivals = null;
        }
        if (IsDestroyed) return;
        if (rivals is not null) ShowMatched(rivals);
        else ShowFailed();
        if (!openLogged) Services.Analytics.DesignEvent("Matching:Open");
    }

    /// <summary>Two rivals from the opponent pool on the first two given candidates, or null.</summary>
    public async Task<MemberItem[]?> GetCompetitor(int[] UnselectedCandidateIDArray, Action? onCloudRead = null)
    {
        var pool = await OpponentPool.Load(Cloud, onCloudRead ?? (() => { }));
        return RivalDraw.GetCompetitor(pool, UnselectedCandidateIDArray, CandidateManager.GetSelectedCandidate());
    }

    private void ShowMatched(MemberItem[] rivals)
    {
        var list = rivals.ToList();
        CandidateManager.GameInit_Online(list);
        Matched = list;
        Image_Matching.SetActive(false);
        _loadingDots?.Pause();
        Panel_Info.SetActive(true);
        Button_StartGame.SetActive(true);
        Image_MatchingFailure.SetActive(false);
        Button_Back.SetActive(false);
        InfoInit(list);
        if (!NoNeedSearch) Services.Analytics.DesignEvent("Matching:Search:Success");
    }

    private void ShowFailed()
    {
        Image_Matching.SetActive(false);
        _loadingDots?.Pause();
        Panel_Info.SetActive(false);
        Button_StartGame.SetActive(false);
        Image_MatchingFailure.SetActive(true);
        Button_Back.SetActive(true);
        PanelAnimations.PopIn(Button_Back);
        Services.Analytics.DesignEvent("Matching:Search:Failure");
    }

    /// <summary>Fills the three contestant panels (the player's from the run just stored), then plays the versus animation.</summary>
    public void InfoInit(List<MemberItem> mCompetitorList)
    {
        var me = CandidateManager.GetSelectedCandidate();
        CompetitorMe.Fill(Portrait(me.id), me.level, PlayerPrefsHelper.LoadNickname(), PlayerPrefsHelper.LoadRegionTag(),
            PlayerPrefsHelper.LoadAgeTag(), me.onlinewin, me.onlinelose);
        var rivals = new[] { Competitor0, Competitor1 };
        for (var k = 0; k < rivals.Length; k++)
        {
            var rival = mCompetitorList[k];
            rivals[k].Fill(Portrait(rival.SelectedCandidateID), rival.Level, rival.Name, rival.RegionTag, rival.AgeTag,
                (long)rival.Win, (long)rival.Lose);
        }
        AnimInit();
    }

    private Sprite? Portrait(int id) => id >= 0 && id < CompetitorBackgrounds.Length ? CompetitorBackgrounds[id] : null;

    /// <summary>The contestants slide in one after another, then each versus mark lands; the start button pops in meanwhile.</summary>
    public void AnimInit()
    {
        PanelAnimations.SetTransparent(Object_VS0);
        PanelAnimations.SetTransparent(Object_VS1);
        var panels = new[] { Object_CompetitorMe, Object_Competitor0, Object_Competitor1 };
        _versus = TweenManager.Sequence();
        for (var i = 0; i < panels.Length; i++)
            PanelAnimations.SlideInFromLeft(_versus, panels[i].rectTransform!, i * SlideStagger, SlideTime, SlideDistance);
        foreach (var mark in new[] { Object_VS0, Object_VS1 })
        {
            mark.transform.localScale = new Vector3(VersusStartScale, VersusStartScale, 1f);
            _versus.Append(mark.GetComponent<CanvasGroup>()!.DOFade(1f, VersusTime));
            _versus.Join(mark.transform.DOScale(1f, VersusTime).SetEase(Ease.InExpo));
        }
        PanelAnimations.PopIn(Button_StartGame);
    }

    public void StartGame()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene("Game");
    }

    public void BackToMenu()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        PlayerPrefsHelper.SaveEnergyJarRemainingTimes(PlayerPrefsHelper.LoadEnergyJarRemainingTimes() + 1);
        SceneManager.LoadScene("Menu");
    }

    protected override void OnDestroy() => _loadingDots?.Kill();
}

/// <summary>One contestant's panel: portrait, level, nickname, the two tags and the online record.</summary>
public sealed class ContestantPanel
{
    public Image Image = null!;
    public Text Text_Level = null!, Text_Nickname = null!, Text_AreaTag = null!, Text_AgeTag = null!, Text_Wins = null!, Text_Lose = null!;

    public void Fill(Sprite? portrait, int level, string? nickname, int regionTag, int ageTag, long wins, long losses)
    {
        Image.sprite = portrait;
        Text_Level.text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        NicknameText.Show(Text_Nickname, NicknameText.NameOrNoName(nickname));
        Text_AreaTag.text = "#" + TagLabel(CandidateManager.StrAreaArray, regionTag);
        Text_AgeTag.text = "#" + TagLabel(CandidateManager.StrAgeArray, ageTag);
        Text_Wins.text = wins.ToString(CultureInfo.InvariantCulture);
        Text_Lose.text = losses.ToString(CultureInfo.InvariantCulture);
    }

    // The player's own saved tags are checked here; rivals' were checked when the pool loaded.
    private static string TagLabel(string[] labels, int index)
    {
        if (index >= 0 && index < labels.Length) return labels[index];
        Log.Warning($"Matching: tag {index.ToString(CultureInfo.InvariantCulture)} has no label; the first is shown.");
        return labels[0];
    }
}
