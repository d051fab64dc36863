using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Hosts;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Engine.World;
using Votaro.Online;
using Votaro.State;

namespace Votaro.Run;

/// <summary>
/// The controller of the "Game" scene, one campaign run: it opens the run, stages the screen, runs the
/// question bubbles, opens questions and events, scores answers, and leads on to the next day, the vote
/// or the out result. The partial files beside this one hold each concern; the rules live in plain
/// classes (<see cref="AnswerRound"/>, <see cref="AnswerBookkeeping"/>, <see cref="EventChance"/>, ...).
/// </summary>
public sealed partial class GamesManager : Behaviour
{
    // ---- state kept across scene changes ----
    /// <summary>Set by the menu when the player chose Continue.</summary>
    public static bool IsContinue;
    /// <summary>A card entrance is playing.</summary>
    public static bool IsAnim;

    // ---- run state ----
    public bool IsTouchLock;
    public bool IsUseAmazingCardLock;
    public bool IsEvent;
    public bool IsClickCompetitorMenuOpen;
    public float Counter_Time;
    public float NextQuizBubble_Time;
    public int EventThresholdDays;
    public int AskingPeopleSpriteID;
    public float rightBorder, leftBorder, topBorder, downBorder;

    // ---- tuning ----
    public float IdleSpeed = 2f;
    public int AskgroupArrayNormalCount = 3;
    public int AskgroupArrayLessCount = 2;
    public int AskgroupArrayMoreCount = 2;
    public int EventThresholdDaysMin = 2;
    public int EventThresholdDaysMax = 4;
    public int EventTriggerProbability = 9;
    /// <summary>The answer arithmetic, with its damping fields; it keeps the player's last changes.</summary>
    public readonly AnswerScoring Scoring = new();

    // ---- child components ----
    public GamesCandidateReceiver GamesCandidateReceiver = null!;
    public BreakingNewsItemManager BreakingNewsItemManager = null!;
    public NormalQuizReceiver NormalQuizReceiver = null!;
    public EventQuizReceiver EventQuizReceiver = null!;
    public ResultReceiver ResultReceiver = null!;
    public EasterEggReceiver EasterEggReceiver = null!;
    public ScreenshotReceiver ScreenshotReceiver = null!;
    public UserSelectionReceiver UserSelectionReceiver = null!;
    /// <summary>The surprise cards' part of the screen; a run without cards by default.</summary>
    public IAmazingCardFlow AmazingCardFlow = new NoAmazingCardFlow();
    /// <summary>Where answer counts are shared; the started cloud client unless a test sets one.</summary>
    public CloudTableClient? Cloud
    {
        get => _cloud ?? CloudTableClient.instance;
        set => _cloud = value;
    }

    // ---- panels ----
    public Node Panel_Main = null!;
    public Node Panel_Quiz = null!;
    public Node Panel_Event = null!;
    public Node Panel_Result = null!;
    public Node Panel_EasterEgg = null!;
    public Node Panel_UserSelection = null!;
    public Node Panel_Exit = null!;
    public RectTransform Panel_CompetitorMenu = null!;
    public Image Image_CompetitorBackground = null!;
    public Text Text_Exit = null!;
    public Image Image_CandidatetsIcon_Exit = null!;
    public Button Button_AmazingCard = null!;
    public Text Text_AmazingCardCount = null!;
    /// <summary>The card intro's texts, when the scene has the intro.</summary>
    public Text? Text_AmazingCardIntoCount, Text_AmazingCardIntoCountDesc;

    // ---- the answer's speech box ----
    public Image Image_CandidateAnswer = null!;
    public Text Text_CandidateAnswer_Size = null!;
    public Text Text_CandidateAnswer_Real = null!;

    // ---- world ----
    public Camera MainCamera = null!;
    public SpriteRenderer Sprite_Background = null!;
    public SpriteRenderer Sprite_Table = null!;
    public SpriteRenderer Sprite_Candidate = null!;
    public SpriteRenderer Sprite_Askgroup = null!;
    public SpriteRenderer Sprite_QuizIcon0 = null!;
    public SpriteRenderer Sprite_QuizIcon1 = null!;
    public SpriteRenderer Sprite_QuizIcon2 = null!;
    public Transform RightUpMic = null!;
    public Transform RightDownMic = null!;
    public Transform LeftDownMic = null!;
    public Transform LeftUpMic = null!;
    public FeedbackEmojiController FeedbackEmojiTemplate = null!;

    // ---- sprites ----
    public Sprite?[] CompetitorImageArray = new Sprite?[CandidateManager.CandidateCount];
    public Sprite?[] Candidatetsicon = new Sprite?[CandidateManager.CandidateCount];
    public Sprite?[] Candidatetsicon_Small = new Sprite?[CandidateManager.CandidateCount];
    public Sprite? QuizBubbleLeft, QuizBubbleRight;
    public Sprite? AnsBox_Quiz_Big, AnsBox_Quiz_Small, AnsBox_Event_Big, AnsBox_Event_Small;
    public Sprite? AnsBox_UserSelection_Big, AnsBox_UserSelection_Small;
    public Sprite? Sprite_CompetitorMenu_Online, Sprite_CompetitorMenu_Single;
    public Sprite? Sprite_SwitchMode_Detail, Sprite_SwitchMode_Simple;
    public Sprite? Sprite_Up, Sprite_Down;
    public Color Color_Green = Color.FromHex("#2BA84A");
    public Color Color_Red = Color.FromHex("#E5484D");
    public Sprite? N_SupporterIcon_Small, N_SupporterIcon_Large, N_SupporterIcon_Normal;
    public Sprite? N_FundsIcon_Small, N_FundsIcon_Large, N_FundsIcon_Normal;
    public Sprite? N_VoterateIcon_Small, N_VoterateIcon_Large, N_VoterateIcon_Normal;
    public Sprite? S_SupporterIcon_Small, S_SupporterIcon_Large, S_SupporterIcon_Normal;
    public Sprite? S_FundsIcon_Small, S_FundsIcon_Large, S_FundsIcon_Normal;
    public Sprite? S_VoterateIcon_Small, S_VoterateIcon_Large, S_VoterateIcon_Normal;

    private CloudTableClient? _cloud;

    /// <summary>The run being played: the selected candidate's record, shared with the candidate panels.</summary>
    public Candidate Run => GamesCandidateReceiver.Candidate;

    /// <summary>The three question bubbles, 0 (right), 1 (left) and 2 (bottom).</summary>
    private SpriteRenderer[] Bubbles => [Sprite_QuizIcon0, Sprite_QuizIcon1, Sprite_QuizIcon2];

    protected override void Start()
    {
        OpenRun();
        StageScreen();
        // A run saved as it ended (no days left, or out) goes on where its result's done button leads.
        if (SavedRunCheck.EndScene(Run) is { } next) SceneManager.LoadScene(next);
    }

    // Every frame: while a card or panel is up only the back key counts; otherwise a touch on a bubble
    // opens the next question and the bubbles come and go on their timer.
    protected override void Update()
    {
        if (IsTouchLock || IsUseAmazingCardLock)
        {
            if (BackKey.WasPressed) BackWhileLocked();
            return;
        }
        if (IsBubbleTouched())
        {
            SFXManager.instance?.PlayClip(SFXType.Tap);
            MusicManager.instance?.VolumeDown();
            EnableQuiz();
            return;
        }
        if (Counter_Time >= NextQuizBubble_Time) StartBubbleCycle();
        Counter_Time += Time.deltaTime;
        if (!BackKey.WasPressed) return;
        if (ScreenshotReceiver.IsPhotoViewShown) ScreenshotDisable();
        else EnableExit();
    }

    protected override void FixedUpdate() => IsFontFitSize_CandidateAnswer_EN();

    /// <summary>The run as the menu left it: a saved run that has started and can be played goes on, otherwise a new one is set up.</summary>
    private void OpenRun()
    {
        var saved = CandidateManager.GetSelectedCandidate();
        if (!saved.isGameStart) CandidateManager.GameInit();
        else if (SavedRunCheck.Problem(saved) is { } problem)
        {
            Log.Warning($"GamesManager: the saved run of candidate {saved.id} cannot be played ({problem}); a new run is set up.");
            CandidateManager.GameInit();
        }
        var run = CandidateManager.GetSelectedCandidate();
        var rivals = run.CompetitorArray ?? [];
        var receiver = GamesCandidateReceiver;
        receiver.Candidate = run;
        receiver.CompetitorMeIcon = Portrait(CompetitorImageArray, run.id);
        receiver.Competitor0Icon = rivals.Length > 0 ? Portrait(CompetitorImageArray, rivals[0].id) : null;
        receiver.Competitor1Icon = rivals.Length > 1 ? Portrait(CompetitorImageArray, rivals[1].id) : null;
        receiver.Sprite_SwitchMode_Detail = Sprite_SwitchMode_Detail;
        receiver.Sprite_SwitchMode_Simple = Sprite_SwitchMode_Simple;
        receiver.SimpleMode();
        receiver.CompetitorMeDefaultValue = CandidateManager.GetCandidateDefaultValue(run.id);
        receiver.Competitor0DefaultValue = CandidateManager.GetCandidateDefaultValue(rivals.Length > 0 ? rivals[0].id : 0);
        receiver.Competitor1DefaultValue = CandidateManager.GetCandidateDefaultValue(rivals.Length > 1 ? rivals[1].id : 0);

        receiver.Sprite_CompetitorMenu_Background = run.isOnline ? Sprite_CompetitorMenu_Online : Sprite_CompetitorMenu_Single;
        Text_Exit.text = run.isOnline ? "You will lose the game, sure?" : "Exit the game, sure?";

        SetRootingFor();
        receiver.Init();
        EventThresholdDays = GameRandom.Range(EventThresholdDaysMin, EventThresholdDaysMax);
    }

    private void StageScreen()
    {
        var run = Run;
        GetBorder();
        SetAskGroupSprite();
        PlaceAllBubbles();
        Counter_Time = 0f;
        NextQuizBubble_Time = GameRandom.Range(4.5f, 6.5f);
        SetTableSprite();
        SetCandidateSprite();
        AnimInit();
        Image_CandidatetsIcon_Exit.sprite = Portrait(Candidatetsicon, run.id);
        if (!PlayerPrefsHelper.LoadFinishTutorial())
        {
            // The tutorial run has no surprise cards.
            run.AmazingCardCount = 0;
            foreach (var rival in run.CompetitorArray ?? []) rival.AmazingCardCount = 0;
            SaveRun();
        }
        WriteCardCount();
        IsAnim = false;
    }

    private void WriteCardCount()
    {
        var count = Run.AmazingCardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Text_AmazingCardCount.text = count;
        if (Text_AmazingCardIntoCount != null) Text_AmazingCardIntoCount.text = count;
        if (Text_AmazingCardIntoCountDesc != null)
            Text_AmazingCardIntoCountDesc.text = Text_AmazingCardIntoCountDesc.text.Replace("{0}", count, StringComparison.Ordinal);
    }

    /// <summary>Stores the run under its candidate's id.</summary>
    private void SaveRun() => PlayerPrefsHelper.SaveCandidate(Run.id, Run);

    /// <summary>Whether the pointer is down on a question bubble this frame (and not on a button of the screen above it).</summary>
    private bool IsBubbleTouched()
    {
        if (GameLoop.Current is not { } loop || !loop.Input.PointerDown) return false;
        var screen = loop.Input.PointerPosition;
        if (EventSystem.RaycastCanvas(loop.Letterbox.ScreenToCanvas(screen)) != null) return false;
        return Physics2D.OverlapScreenPoint(screen, MainCamera) != null;
    }

    private void BackWhileLocked()
    {
        if (ScreenshotReceiver.IsPhotoViewShown) ScreenshotDisable();
        if (Panel_EasterEgg.activeSelf) ClickEasterEggClose();
        if (Panel_UserSelection.activeSelf) ClickUserSelectionClose();
    }

    private static Sprite? Portrait(Sprite?[] table, int candidateId) =>
        candidateId >= 0 && candidateId < table.Length ? table[candidateId] : null;

    private static Vector3 WithZ(Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
