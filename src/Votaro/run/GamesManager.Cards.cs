using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;

namespace Votaro.Run;

// Opening the next question (camera zoom, microphones, questioner) or the next event.
public sealed partial class GamesManager
{
    public const float QuestionZoom = 4f;
    public const float ZoomTime = 0.6f;
    public const float MicFlyTime = 0.5f;
    public const float CrowdDimmed = 0.3f;
    public const float CrowdFadeTime = 0.5f;

    /// <summary>Each microphone's off-screen start and its place around the candidate.</summary>
    private (Transform Mic, Vector2 Start, Vector2 Place)[] Microphones =>
    [
        (RightUpMic, new Vector2(4.48f, 3.48f), new Vector2(1.85f, 2.513f)),
        (RightDownMic, new Vector2(4.48f, -0.16f), new Vector2(1.459f, 1.276f)),
        (LeftDownMic, new Vector2(-4.98f, 0.65f), new Vector2(-1.537f, 1.529f)),
        (LeftUpMic, new Vector2(-4.87f, 3.63f), new Vector2(-1.913f, 2.558f)),
    ];

    /// <summary>Opens the run's next question. A run whose questions cannot be found stays idle instead of locking.</summary>
    public void EnableQuiz()
    {
        var ids = Run.NormalQuizArray;
        var quiz = RunContentQueue.NextQuestion(Run, LoadNormalQuiz, DrawQuestionIds);
        if (!ReferenceEquals(ids, Run.NormalQuizArray)) SaveRun();
        if (quiz == null) return;

        MusicManager.instance?.VolumeDown();
        IsTouchLock = true;
        MainCamera.DOOrthoSize(QuestionZoom, ZoomTime);
        foreach (var (mic, start, place) in Microphones)
        {
            TweenManager.Kill(mic);
            mic.node.SetActive(true);
            mic.position = WithZ(start, mic.position.Z);
            mic.DOMove(WithZ(place, mic.position.Z), MicFlyTime);
        }

        var defaults = CandidateManager.GetCandidateDefaultValue(Run.id);
        NormalQuizReceiver.mCandidatetDefaultValue = defaults;
        NormalQuizReceiver.AnsBox_Big = AnsBox_Quiz_Big;
        NormalQuizReceiver.AnsBox_Small = AnsBox_Quiz_Small;
        NormalQuizReceiver.mNormalQuiz = quiz;
        NormalQuizReceiver.Init();
        PrepareUserSelection(quiz, null, defaults);

        Panel_Main.SetActive(false);
        Panel_Quiz.SetActive(true);
        BreakingNewsItemManager.BreakingNewsPause();

        NormalQuizReceiver.Image_QuizPeople.sprite = LoadAskingPeopleSprite_EN(quiz.questionerID);
        ChackBadges_EN();

        HideBubbles();
        TweenManager.Kill(Sprite_Askgroup);
        Sprite_Askgroup.DOFade(CrowdDimmed, CrowdFadeTime);
        SetCandidateSprite();
    }

    /// <summary>Opens the run's next event. Returns false (and stays idle) when none of the run's events can be found.</summary>
    public bool EnableEvent()
    {
        var quiz = RunContentQueue.NextEvent(Run, LoadEventQuiz);
        if (quiz == null) return false;

        MusicManager.instance?.VolumeDown();
        IsTouchLock = true;
        IsEvent = true;
        var defaults = CandidateManager.GetCandidateDefaultValue(Run.id);
        EventQuizReceiver.mCandidatetDefaultValue = defaults;
        EventQuizReceiver.AnsBox_Big = AnsBox_Event_Big;
        EventQuizReceiver.AnsBox_Small = AnsBox_Event_Small;
        EventQuizReceiver.mEventQuiz = quiz;
        EventQuizReceiver.Init();
        PrepareUserSelection(null, quiz, defaults);
        Panel_Event.SetActive(true);
        HideBubbles();
        return true;
    }

    /// <summary>Question <paramref name="mQuizID"/>: from the downloaded pack when there is one, else the built-in record.</summary>
    public NormalQuiz? LoadNormalQuiz(int mQuizID) => QuizContent.LoadNormalQuiz(mQuizID);

    /// <summary>Event <paramref name="mQuizID"/>, by the same rule.</summary>
    public EventQuiz? LoadEventQuiz(int mQuizID) => QuizContent.LoadEventQuiz(mQuizID);

    private void PrepareUserSelection(NormalQuiz? quiz, EventQuiz? eventQuiz, CandidatetDefaultValue defaults)
    {
        var panel = UserSelectionReceiver;
        panel.AnsBox_Big = AnsBox_UserSelection_Big;
        panel.AnsBox_Small = AnsBox_UserSelection_Small;
        panel.mNormalQuiz = quiz;
        panel.mEventQuiz = eventQuiz;
        panel.mCandidatetDefaultValue = defaults;
        panel.PlayerSelectedCID = Run.id;
        panel.Init();
    }

    private static int[] DrawQuestionIds(int days)
    {
        var total = QuizContent.NormalQuizCount;
        return CandidateManager.GetUnansweredRandomList(total, days, CandidateManager.GetQuizAnsweredList(total));
    }

    /// <summary>The microphones fly back out of view and switch off.</summary>
    private void SendMicrophonesAway()
    {
        foreach (var (mic, start, _) in Microphones)
        {
            TweenManager.Kill(mic);
            var node = mic.node;
            mic.DOMove(WithZ(start, mic.position.Z), MicFlyTime).OnComplete(() => node.SetActive(false));
        }
    }
}
