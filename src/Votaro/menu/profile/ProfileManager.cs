/*
 * Fills the profile screen from the stored nickname and tags and from the selected candidate, then
 * animates its panels in. ProfileScene.Build assigns the node, text and image fields as it creates
 * the layout, and they must be set before Start, which reads the data and begins the slide. After
 * that, Update only watches the back key, while the buttons call the Goto methods, which load
 * another scene, and the two tips methods.
 */
using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Menu.Profile;

/// <summary>
/// The "Profile" screen: the player's nickname and tags, the selected candidate's level, picture, records
/// and win rates, and how much of the collection that candidate has answered. It changes nothing.
/// </summary>
public sealed class ProfileManager : Behaviour
{
    public const string ProfilePicturePrefix = Art.GameArt.ProfileRolePrefix;
    /// <summary>
    /// The panels stand at x 60 and are 960 wide, so the right edge of each starts at 60 + 960 -
    /// 2000 = -980, wholly left of its resting place.
    /// </summary>
    public const float SlideDistance = 2000f;
    public const float SlideTime = 0.55f;
    /// <summary>
    /// Seconds, matched by index to the panels array in AnimInit; a panel added there needs an
    /// entry here, or the index runs past the end.
    /// </summary>
    public static readonly float[] SlideDelays = [0f, 0f, 0.05f, 0.1f];

    public Image Image_ProfileInfo = null!;
    public Text Text_Levels = null!;
    public Text Text_Name = null!;
    public Text Text_AreaTag = null!;
    public Text Text_AgeTag = null!;
    public Text Text_OnlineWithFriend_Wins = null!;
    public Text Text_OnlineWithFriend_Lose = null!;
    public Text Text_OnlineWithFriend_WinsPercentage = null!;
    public Text Text_Online_Wins = null!;
    public Text Text_Online_Lose = null!;
    public Text Text_Online_WinsPercentage = null!;
    public Text Text_TrainingProgress_Quiz = null!;
    public Text Text_TrainingProgress_Event = null!;
    public Node Panel_ProfileInfo = null!;
    public Node Panel_AmazingCard = null!;
    public Node Panel_Record = null!;
    public Node Panel_TrainingProgress = null!;
    public Node Panel_Tips = null!;
    public Node Btn_Back = null!;

    /// <summary>
    /// The data goes in first, so the panels are already filled when they slide into view.
    /// </summary>
    protected override void Start()
    {
        GetMemberData();
        AnimInit();
    }

    /// <summary>
    /// While the tips are open the back key closes them and stays on this screen; only a further
    /// press leaves for the menu.
    /// </summary>
    protected override void Update()
    {
        if (!BackKey.WasPressed) return;
        if (Panel_Tips.activeSelf) DisableTips();
        else GotoMenu();
    }

    public void GetMemberData()
    {
        NicknameText.Show(Text_Name, PlayerPrefsHelper.LoadNickname());
        Text_AreaTag.text = ProfileStats.AreaTagText(PlayerPrefsHelper.LoadRegionTag());
        Text_AgeTag.text = ProfileStats.AgeTagText(PlayerPrefsHelper.LoadAgeTag());

        var candidate = CandidateManager.GetSelectedCandidate();
        // The plain win and lose counts go to the OnlineWithFriend texts, which ProfileScene
        // places in the column headed "SINGLE".
        Text_OnlineWithFriend_Wins.text = Whole(candidate.win);
        Text_OnlineWithFriend_Lose.text = Whole(candidate.lose);
        Text_Online_Wins.text = Whole(candidate.onlinewin);
        Text_Online_Lose.text = Whole(candidate.onlinelose);
        // The rate is cut, not rounded: 2 wins and 1 loss give 66%.
        Text_Online_WinsPercentage.text = ProfileStats.WinRateText(candidate.onlinewin, candidate.onlinelose);
        Text_OnlineWithFriend_WinsPercentage.text = ProfileStats.WinRateText(candidate.win, candidate.lose);

        Image_ProfileInfo.sprite = Resources.Load<Sprite>(ProfilePicturePrefix + Whole(candidate.id));
        Text_Levels.text = "Lv." + Whole(candidate.level);

        // Counted by testing one stored flag per question id, so the cost grows with the
        // collection; 3 answered of 40 would read "7.50%".
        Text_TrainingProgress_Quiz.text = ProfileStats.ProgressText(ProfileStats.QuizAnsweredBy(candidate.id), Content.QuizContent.NormalQuizCount);
        Text_TrainingProgress_Event.text = ProfileStats.ProgressText(ProfileStats.EventAnsweredBy(candidate.id), Content.QuizContent.EventQuizCount);
    }

    /// <summary>The four panels slide in from the left together; then the back button pops in.</summary>
    public void AnimInit()
    {
        // Hidden until the slide has completed, though Update still lets the back key leave
        // meanwhile.
        Btn_Back.SetActive(false);
        var panels = new[] { Panel_ProfileInfo, Panel_AmazingCard, Panel_Record, Panel_TrainingProgress };
        var sequence = TweenManager.Sequence();
        for (var i = 0; i < panels.Length; i++)
        {
            var rt = panels[i].rectTransform!;
            // The resting place must be read before the panel is moved, since the tween's target
            // comes from it.
            var rest = PanelAnimations.RestingPosition(rt);
            rt.anchoredPosition = rest with { X = rest.X - SlideDistance };
            // Every tween is inserted at time 0, so the panels overlap and only their delays
            // stagger them; the last starts at 0.1 s and lands at 0.65 s.
            sequence.Insert(0f, rt.DOAnchorPosX(rest.X, SlideTime).SetEase(Ease.OutExpo).SetDelay(SlideDelays[i]));
        }
        sequence.OnComplete(() =>
        {
            Btn_Back.SetActive(true);
            PanelAnimations.PopIn(Btn_Back);
        });
    }

    public void GotoEdit()
    {
        MenuPage.PlayTap();
        SceneManager.LoadScene(ProfileEditScene.Name);
    }

    public void GotoAmazingCardEdit()
    {
        MenuPage.PlayTap();
        SceneManager.LoadScene(Cards.AmazingCardEditScene.Name);
    }

    public void GotoMenu()
    {
        MenuPage.PlayTap();
        SceneManager.LoadScene("Menu");
    }

    /// <summary>Opens the tips; their close button shows once the card has risen into place.</summary>
    public void EnableTips()
    {
        MenuPage.PlayTap();
        Panel_Tips.SetActive(true);
        // Both nodes are looked up by the names ProfileScene.Panel_Tips gives them, so a rename
        // there has to be repeated here.
        var tips = Panel_Tips.FindDescendant("Tips")!;
        var close = tips.FindDescendant("Button_TipsClose")!;
        close.SetActive(false);
        PanelAnimations.RiseIntoPlace(tips, PanelAnimations.PopupFadeTime, PanelAnimations.PopupRiseTime).OnComplete(() =>
        {
            close.SetActive(true);
            PanelAnimations.PopIn(close);
        });
    }

    public void DisableTips()
    {
        MenuPage.PlayClose();
        PanelAnimations.ClosePopup(Panel_Tips);
    }

    /// <summary>
    /// Invariant digits matter beyond display, because the candidate id formatted here becomes part
    /// of the picture's resource path.
    /// </summary>
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
