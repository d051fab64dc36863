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

namespace Votaro.Run;

/// <summary>
/// The controller of "ResultWin", "ResultLose" and "ResultOut": it books the finished run when the
/// screen opens (<see cref="RunResultBooking"/>), shows what it earned, sends the cheering points,
/// plays the result animation, offers the post-run wheel and the rate offer, and leads on. The
/// partial files beside this one hold the animation and the rewards.
/// </summary>
public sealed partial class ResultManager : Behaviour
{
    public const string AvatarWin = "EN_AvatarResult/EN_result_win_avatar";
    public const string AvatarLose = "EN_AvatarResult/EN_result_lose_avatar";
    public const float OnlinePulseScale = 1.05f, OnlinePulseHalfTime = 1.2f;
    public const string UploadDoneText = "u/4m06t/6je/ ";

    public LuckyWheelManager? LuckyWheelManager;
    public Sprite? Sprite_RecordType_Online, Sprite_RecordType_Single, Sprite_Leaderboard_Android;
    public Sprite?[] RootingForCandidateIcon = [], Sprite_ChangeCharacterBtnArray = [];
    public Text Text_GetTicket = null!, Text_TotalTicket = null!;
    public Text Text_GetRootingForPoint = null!, Text_TotalRootingForPoint = null!;
    public Text Text_WinValue = null!, Text_LoseValue = null!;
    public Text Text_Comment_Size = null!, Text_Comment_Real = null!;
    public Text? Text_TitleComment_Small, Text_TitleComment_Big;
    public Text Text_Loading = null!;
    public Image? Image_Candidate;
    public Image Image_RecordType = null!, Image_RootingForCandidateIcon = null!;
    public Node Image_Comment = null!;
    public Node Image_TotalTicket = null!;
    public Image Image_OnlineIcon = null!;
    public Node Panel_Rate = null!;
    public Node[] Particle_Normal = [], Particle_Money = [];
    public Node Ticket = null!;
    public Node Canvas = null!;
    public Button Button_ChangeCharacter = null!, Button_Upgrade = null!, Button_Replay = null!, Button_Leaderboard = null!;

    public bool IsWin;
    public int GotTicket;
    public int GotRootingForPoint;
    public int TotalRootingForPoint;
    public int mFontSize = StartFontSize;
    public bool IsNeedChackFitSize;

    /// <summary>Sends the cheering points; the game's uploads unless a test sets its own.</summary>
    public CheeringUpload Uploads = CheeringUpload.instance;

    private RunResultSummary _result = null!;
    private bool _isLeaving;

    public Candidate Run => _result.Run;

    protected override void Start()
    {
        _result = RunResultBooking.Book(RunResultBooking.FinishedRun());
        var run = _result.Run;
        Text_Loading.text = "None";
        Image_RecordType.sprite = run.isOnline ? Sprite_RecordType_Online : Sprite_RecordType_Single;
        if (Image_Candidate != null)
            Image_Candidate.sprite = Resources.Load<Sprite>((run.isWin ? AvatarWin : AvatarLose) + run.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GotTicket = _result.GotTicket;
        Text_GetTicket.text = Whole(GotTicket);
        Text_WinValue.text = Whole(_result.WinValue);
        Text_LoseValue.text = Whole(_result.LoseValue);
        Text_TotalTicket.text = Whole(_result.TotalTicket);
        Text_Comment_Size.text = Text_Comment_Real.text = _result.Comment;
        if (_result.TitleSmall != null && Text_TitleComment_Small != null) Text_TitleComment_Small.text = _result.TitleSmall;
        if (_result.TitleBig != null && Text_TitleComment_Big != null) Text_TitleComment_Big.text = _result.TitleBig;
        IsWin = run.isWin;
        if (IsWin)
            foreach (var effect in run.id == (int)CandidatesNameType.Varrow ? Particle_Money : Particle_Normal) effect.SetActive(true);
        if (PerCandidate(Sprite_ChangeCharacterBtnArray, run.id) is { } face && Button_ChangeCharacter.targetGraphic is Image faceImage) faceImage.sprite = face;
        if (Button_Leaderboard.targetGraphic is Image board && Sprite_Leaderboard_Android != null) board.sprite = Sprite_Leaderboard_Android;
        Image_OnlineIcon.node.SetActive(run.isOnline);
        if (run.isOnline) PanelAnimations.StartPulse(Image_OnlineIcon.transform, OnlinePulseScale, OnlinePulseHalfTime, Ease.Linear);

        Image_RootingForCandidateIcon.sprite = PerCandidate(RootingForCandidateIcon, run.id);
        GotRootingForPoint = _result.GotRootingForPoint;
        TotalRootingForPoint = _result.TotalRootingForPoint;
        Text_GetRootingForPoint.text = Whole(GotRootingForPoint);
        Text_TotalRootingForPoint.text = Whole(TotalRootingForPoint);
        UploadRootingForPoints(run.id);

        AnimInit();
        StartCommentFitting();
        SFXManager.instance?.PlayClip(run.IsOut || run.IsBankrupt ? SFXType.Wind : IsWin ? SFXType.Cheer : SFXType.Boo);
    }

    // The back key closes the wheel or the rate offer first; once the buttons are in, it leaves as Replay does.
    protected override void Update()
    {
        if (!BackKey.WasPressed) return;
        if (LuckyWheelManager is { IsOpen: true } wheel) wheel.Close();
        else if (Panel_Rate.activeSelf) DisableRate();
        else if (_isAnimationDone) ReplayClick();
    }

    protected override void FixedUpdate() => _commentFitting?.FixedStep();

    public void ReplayClick() => Leave("Menu");

    public void UpgradeClick() => Leave("Upgrade");

    public void UpgradeDetailClick()
    {
        PlayerPrefsHelper.SaveSelectedCandidateID_UpgradeDetail(PlayerPrefsHelper.LoadSelectedCandidateID());
        Leave("UpgradeDetail");
    }

    public void LeaderboardClick()
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        var run = CandidateManager.GetSelectedCandidate();
        var board = run.isOnline ? LeaderboardBoards.OnlineWins(run.id) : LeaderboardBoards.SingleWins(run.id);
        GamesServiceAndroid.instance?.SubmitScoreWithShowLeaderboardUI(run.isOnline ? run.onlinewin : run.win, board);
    }

    /// <summary>The after-game tutorial while it is unfinished, else an unread letter, else the button's own scene.</summary>
    public static string NextScene(string ownScene)
    {
        if (!PlayerPrefsHelper.LoadFinishTutorial()) return "TutorialAfterGame";
        if (PlayerPrefsHelper.LoadIsLetterEnable() && !PlayerPrefsHelper.LoadIsReadLetter()) return "Letter";
        return ownScene;
    }

    private void Leave(string ownScene)
    {
        SFXManager.instance?.PlayClip(SFXType.Tap);
        if (_isLeaving) return;
        _isLeaving = true;
        SceneManager.LoadScene(NextScene(ownScene));
    }

    /// <summary>
    /// Sends the pending points, not awaited. The "sent" count moves only when the board row took them;
    /// until then, or after a failure, they are shown as pending.
    /// </summary>
    private async void UploadRootingForPoints(int candidateId)
    {
        var sent = await Uploads.UploadPending(candidateId);
        if (!sent || node.IsDestroyed) return;
        Text_Loading.text += UploadDoneText;
        OnRootingForPointsSent();
    }

    private static Sprite? PerCandidate(Sprite?[] table, int id) => id >= 0 && id < table.Length ? table[id] : null;

    private static string Whole(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
