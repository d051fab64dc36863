using System.Globalization;
using Votaro.Audio;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Tweens;
using Votaro.Widgets;

namespace Votaro.Run;

// Answering a question or an event: scoring the player and the rivals, spending the day, saving and
// recording the answer, then (for a question) the candidate speaking the answer before the result card.
public sealed partial class GamesManager
{
    public const int SpeechStartFontSize = 80;
    public const int SpeechSmallestFontSize = 65;
    public const float SpeechSecondsPerCharacter = 0.0085f;
    public const float AnswerHoldSeconds = 3f;
    public const float SpeechRestY = -322f;
    public const float SpeechRiseDistance = 100f;

    /// <summary>Largest height of the spoken answer that fits, per font size.</summary>
    public static readonly FitLimitTable SpeechLimits = new((80, 203f), (75, 191f), (70, 266f));

    public bool IsNeedChackFitSize_CandidateAnswer;

    /// <summary>An answer box of the question card was tapped.</summary>
    public void ClickNormalQuizAnswer(int mId)
    {
        var quiz = NormalQuizReceiver.mNormalQuiz;
        if (!IsAnswerOf(quiz?.answers, mId) || quiz == null) return;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Quiz.SetActive(false);
        Run.NormalQuizForMassSelectionUnlockList ??= new List<int>();
        Run.NormalQuizForMassSelectionUnlockList.Add(quiz.id);

        var answer = ScoreAndPrepareResult(quiz.answers, mId);
        Run.remainingNumberofDays = Math.Max(Run.remainingNumberofDays - 1, 0);
        Run.NormalQuizArray = DropFirst(Run.NormalQuizArray);
        SaveRun();
        GamesCandidateReceiver.Init();

        ScreenshotReceiver.EnableShutter();
        PlayAnswerAnimation(answer);
        TweenManager.Kill(Sprite_Askgroup);
        Sprite_Askgroup.DOFade(1f, CrowdFadeTime);
        SetCandidateSprite();

        AnswerBookkeeping.Record(AnsweredKind.Question, Run.id, quiz.id, mId, Cloud);
    }

    /// <summary>An answer box of the event card was tapped: no day is spent and the result card opens at once.</summary>
    public void ClickEventQuizAnswer(int mId)
    {
        var quiz = EventQuizReceiver.mEventQuiz;
        if (!IsAnswerOf(quiz?.answers, mId) || quiz == null) return;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        Panel_Event.SetActive(false);
        Panel_Result.SetActive(true);
        Run.EventQuizForMassSelectionUnlockList ??= new List<int>();
        Run.EventQuizForMassSelectionUnlockList.Add(quiz.id);

        ScoreAndPrepareResult(quiz.answers, mId, startResultFirst: true);
        Run.EventQuizArray = DropFirst(Run.EventQuizArray);
        SaveRun();
        GamesCandidateReceiver.Init();

        AnswerBookkeeping.Record(AnsweredKind.Event, Run.id, quiz.id, mId, Cloud);
    }

    /// <summary>Scores the round, lists who picked what, fills the result card and prepares the easter egg.</summary>
    private Answer ScoreAndPrepareResult(Answer[] answers, int chosen, bool startResultFirst = false)
    {
        var round = AnswerRound.Play(Scoring, Run, answers, chosen);
        var pickers = round.PickersByAnswer(answers.Length);
        var icons = new List<Sprite>[AnswerRound.MaxAnswers];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = pickers[i].Select(p => Portrait(Candidatetsicon_Small, p == AnswerRound.Player ? Run.id : Run.CompetitorArray![p].id))
                .OfType<Sprite>().ToList();
        UserSelectionReceiver.Sprite_Ans_0_Selected_List = icons[0];
        UserSelectionReceiver.Sprite_Ans_1_Selected_List = icons[1];
        UserSelectionReceiver.Sprite_Ans_2_Selected_List = icons[2];
        UserSelectionReceiver.InitSelected();

        var answer = answers[chosen];
        var card = ResultReceiver;
        card.Candidate = Run;
        card.Ans = answer;
        card.Supporter_AddValue = Scoring.Supporter_AddValue_Main;
        card.Funds_AddValue = Scoring.Funds_AddValue_Main;
        card.Voterate_AddValue = Scoring.Voterate_AddValue_Main;
        card.Status_IsOut = Run.IsOut;
        card.Status_IsBankrupt = Run.IsBankrupt;
        card.Sprite_Up = Sprite_Up;
        card.Sprite_Down = Sprite_Down;
        card.Color_Green = Color_Green;
        card.Color_Red = Color_Red;
        if (startResultFirst) card.Init();

        PrepareEasterEgg(answer);
        return answer;
    }

    /// <summary>An easter egg is downloaded only for the players it is meant for: all, or those of the one candidate named.</summary>
    private void PrepareEasterEgg(Answer answer)
    {
        var egg = EasterEggReceiver;
        egg.ImageURL = answer.EasterEggURL;
        if (string.IsNullOrWhiteSpace(answer.EasterEggURL)) return;
        var only = (answer.EasterEggLinkCandidate ?? "").Trim();
        egg.ImageNeedLoaded = only.Length == 0 || only == Run.id.ToString(CultureInfo.InvariantCulture);
        egg.Init();
    }

    /// <summary>
    /// The candidate speaks the answer: the camera pulls back and rises, the microphones leave, the
    /// speech box rises and the answer types out, the crowd reacts, and after a hold the result card
    /// (or the photo taken meanwhile) opens.
    /// </summary>
    private void PlayAnswerAnimation(Answer answer)
    {
        MainCamera.DOOrthoSize(Engine.World.Camera.DefaultOrthographicSize, ZoomTime);
        SendMicrophonesAway();
        MainCamera.transform.DOMoveY(0.45f, 0.65f).OnComplete(() => ShowSpeechBox(answer));
    }

    private void ShowSpeechBox(Answer answer)
    {
        var spoken = (answer.answer ?? "").Trim();
        Text_CandidateAnswer_Size.text = spoken;
        Text_CandidateAnswer_Real.text = "";
        TextFitting.ApplySize(SpeechStartFontSize, Text_CandidateAnswer_Size, Text_CandidateAnswer_Real);
        IsNeedChackFitSize_CandidateAnswer = true;

        var box = Image_CandidateAnswer;
        var rt = box.rectTransform!;
        TweenManager.Kill(box);
        TweenManager.Kill(rt);
        box.node.SetActive(true);
        box.color = box.color.WithAlpha(0f);
        box.DOFade(1f, 0.75f);
        rt.anchoredPosition = rt.anchoredPosition with { Y = SpeechRestY - SpeechRiseDistance };
        rt.DOAnchorPosY(SpeechRestY, 0.45f).OnComplete(() => TypeAnswer(answer, spoken));
    }

    private void TypeAnswer(Answer answer, string spoken)
    {
        var real = Text_CandidateAnswer_Real;
        TweenManager.Typewriter(s => real.text = s, spoken, spoken.Length * SpeechSecondsPerCharacter, richText: true)
            .SetEase(Ease.Linear).SetTarget(real)
            .OnComplete(() =>
            {
                SetFeedbackEmoji(answer);
                SFXManager.instance?.PlayClip(GameRandom.Range(0, 2) == 0 ? SFXType.Cheers_0 : SFXType.Cheers_1);
                TweenManager.DelayedCall(AnswerHoldSeconds, EndAnswerAnimation).SetTarget(this);
            });
    }

    private void EndAnswerAnimation()
    {
        if (ScreenshotReceiver.IsShot)
        {
            ScreenshotReceiver.EnablePhoto();
            return;
        }
        ScreenshotReceiver.Disable();
        Panel_Result.SetActive(true);
        ResultReceiver.Init();
    }

    /// <summary>The reaction emojis of an answer, scattered over the crowd.</summary>
    public void SetFeedbackEmoji(Answer mAnswer)
    {
        foreach (var type in FeedbackEmojiPlan.For(mAnswer))
        {
            var x = GameRandom.Range(-2.35f, 2.35f);
            var y = GameRandom.Range(-4.5f, 0.08f);
            FeedbackEmojiTemplate.CopyAt(type, new System.Numerics.Vector3(x, y, 0f));
        }
    }

    /// <summary>
    /// Fits the spoken answer into its box, one physics step at a time: while the measuring copy is taller
    /// than the limit of its size, both texts go 5 smaller; at 65 the fitting stops without measuring.
    /// </summary>
    public void IsFontFitSize_CandidateAnswer_EN()
    {
        if (!IsNeedChackFitSize_CandidateAnswer) return;
        var size = Text_CandidateAnswer_Real.fontSize;
        var fit = SpeechLimits.Measure(Text_CandidateAnswer_Size, size);
        if (fit == FitState.Undecided) return;
        if (fit == FitState.Yes)
        {
            IsNeedChackFitSize_CandidateAnswer = false;
            return;
        }
        var smaller = size - TextFitting.Step;
        TextFitting.ApplySize(smaller, Text_CandidateAnswer_Size, Text_CandidateAnswer_Real);
        if (smaller <= SpeechSmallestFontSize) IsNeedChackFitSize_CandidateAnswer = false;
    }

    private static bool IsAnswerOf(Answer[]? answers, int index)
    {
        if (answers != null && index >= 0 && index < answers.Length) return true;
        Log.Warning($"An answer {index} was tapped, but the open card has {answers?.Length ?? 0} answers; ignored.");
        return false;
    }

    private static int[] DropFirst(int[]? ids) => ids is { Length: > 0 } ? ids[1..] : [];
}
