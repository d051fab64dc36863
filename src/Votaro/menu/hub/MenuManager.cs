using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Online;

namespace Votaro.Menu;

/// <summary>
/// The controller of the "Menu" scene, the hub of the game: it dresses the screen for the selected candidate,
/// plays the intro, runs the pop-up chain, and holds every hook of the screen. The partial files beside this
/// one hold each concern; the rules live in <see cref="MenuBackKey"/>, <see cref="PlayGate"/> and
/// <see cref="CollectionRedDot"/>; rewards, badges and challenges come in through <see cref="Rewards"/>.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    /// <summary>Challenges run from index 0 to 18; from 19 on the challenge button is gone.</summary>
    public const int ChallengeCount = 19;
    /// <summary>The letter opens from this many played runs on.</summary>
    public const int LetterPlayTimes = 4;

    // ---- state ----
    public Candidate SelectedCandidate = null!;
    public CandidatetDefaultValue SelectedCandidateDefaultValue = null!;
    public string RewardedType = "";
    public IMenuRewards Rewards = new NoMenuRewards();
    /// <summary>Whether the device has a connection: the cloud store is configured (the offline provider has none).</summary>
    public Func<bool> IsInternetReachable = () => GameStartup.Settings.CloudProvider != CloudProvider.None;

    // ---- pictures by candidate id ----
    public Sprite?[] MenuCandidates = [], MenuBackgrounds = [], MenuTitleHey = [], MenuTitle2020 = [], MenuCandidatetsIcon = [];
    public Sprite?[] MenuBtnCharacter = [], MenuBtnUpgrade = [], MenuBtnCollect = [], MenuBtnCheering = [], MenuBtnLeaderboards_Android = [];
    public Sprite? Sprite_Leaderboard_Android_TitleImage;

    // ---- title, background, candidate ----
    public Node Image_Title_Hey = null!, Image_Title_Text = null!, Image_Title_2020 = null!;
    public Image Image_TitleHey = null!, Image_Title2020 = null!;
    public Image Image_Background = null!;
    public Node Image_Background_ForAnim = null!;
    public Image Image_SelectedCandidate = null!;
    public Node Image_SelectedCandidate_ForAnim = null!;
    public Image Image_Saying = null!;
    public Text Text_Saying = null!;
    public Text Text_Name = null!, Text_Name_Real = null!, Text_Level = null!;
    public Node Panel_Level_ForAnim = null!;

    // ---- buttons ----
    public Node Panel_ButtonList = null!;
    public Image Button_Character = null!, Button_Upgrade = null!, Button_Collect = null!, Button_Cheering = null!, Button_Leaderboards = null!;
    public Node Button_Upgrade_Object = null!;
    public Node Btn_Play = null!;
    public Text Text_BtnPlay = null!;
    public Node Button_AmazingCard = null!;
    public Text Text_AmazingCardCount = null!;
    public Node Button_Letter = null!;
    public Image Image_Letter = null!, Image_LetterTips = null!;
    public Text Text_LetterTips = null!;
    public Node Button_LuckyWheelGambling = null!;
    public Node Button_NoIADsChallenge = null!;
    public Node Button_Challenge = null!;
    public Image Image_ChallengeMask = null!;
    public Text Text_TotalTicket = null!;
    public Node Image_TipsReddot = null!;
    public Text Text_Version = null!, Text_Loading = null!;

    // ---- panels ----
    public Node Panel_Mode = null!, Panel_Continue = null!, Panel_NewBadge = null!, Panel_Rate = null!, Panel_Promotion = null!;
    public Node Panel_Dailyrewards = null!, Panel_FiveDayrewards = null!, Panel_GetAmazingCard = null!, Panel_Leaderboards = null!;
    public Node Panel_Settings = null!, Panel_Exit = null!, Panel_Challenge = null!, Panel_EnergyJar = null!, Panel_EnergyJar_Full = null!;
    public Image Image_LeaderboardsTitle = null!;
    public Image Image_CandidatetsIcon_Continue = null!, Image_CandidatetsIcon_Exit = null!;
    public CanvasGroup Button_SettingSFX = null!, Button_SettingMusic = null!, Button_SettingVibrations = null!;
    public Button Button_ModeSingle = null!, Button_ModeOnline = null!, Button_ModeOnlineWithFriend = null!, Button_ModeProfile = null!;
    public Image Image_ModeOnline = null!;
    public CanvasGroup Button_ModeProfileGroup = null!;
    public Node Image_ModeOnlineMaintenance = null!;

    private AdController? _ads;

    protected override void Start()
    {
        Rewards.Attach(this);
        OpenMenu();
    }

    protected override void Update()
    {
        if (BackKey.WasPressed) BackKeyPressed();
    }

    protected override void OnDestroy()
    {
        if (_ads == null) return;
        _ads.RewardedVideoLoaded -= Rewards.RewardedVideoLoaded;
        _ads.RewardedVideoReceivedReward -= Rewards.RewardedVideoReceivedReward;
        _ads = null;
    }

    private void SubscribeAds()
    {
        _ads = AdController.instance;
        if (_ads == null) return;
        _ads.RewardedVideoLoaded += Rewards.RewardedVideoLoaded;
        _ads.RewardedVideoReceivedReward += Rewards.RewardedVideoReceivedReward;
    }

    private static void Tap() => SFXManager.instance?.PlayClip(SFXType.Tap);
    private static void CloseSound() => SFXManager.instance?.PlayClip(SFXType.Close);

    private static T? ById<T>(T?[] table, int id) where T : class => id >= 0 && id < table.Length ? table[id] : null;
}
