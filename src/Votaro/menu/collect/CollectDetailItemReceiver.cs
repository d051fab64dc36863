using System.Numerics;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Menu.Collect;

/// <summary>
/// The collection detail's card: the question, its answers in boxes fitted to their texts, and for
/// each answer a bar and a percentage, with the total below. Its intro reveals the parts one after
/// another and ends by showing the own counts.
/// </summary>
public sealed partial class CollectDetailItemReceiver : Behaviour
{
    public const int StartFontSize = 75;
    public const float QuizOpenTime = 0.2f;
    public const float SecondsPerCharacter = 0.006f;
    public const float PartTime = 0.15f;
    public const string OwnTotalLabel = "ANSWERED";
    public const string GroupTotalLabel = "PLAYERS ANSWERED";

    /// <summary>Largest answer height that fits, per font size; other sizes never fit.</summary>
    public static readonly FitLimitTable AnswerLimits = new((75, 195f), (70, 182f), (65, 169f), (60, 233f));

    public NormalQuiz? mNormalQuiz;
    public int Ans_0_Count;
    public int Ans_1_Count;
    public int Ans_2_Count;
    public bool IsLike;
    public CandidatetDefaultValue? mCandidatetDefaultValue;
    public string Str_Question = "";
    public Answer[] AnswerArray = [];
    public Color FillColor = Color.FromHex("#FFF200");
    public Ease EaseType = Ease.OutExpo;
    public Sprite? AnsBox_Big;
    public Sprite? AnsBox_Small;

    /// <summary>Runs when the intro has shown the own counts: the screen pops in its toggles then.</summary>
    public Action? OnIntroDone;

    private readonly TextFitting _fitting;
    private readonly AnswerFitting _answers = new(AnswerFitting.StatisticsBigBoxThreshold, BoxSmallHeight, BoxBigHeight);

    public CollectDetailItemReceiver() => _fitting = new TextFitting(StartFontSize, MeasureAnswers, _ => SetFontSize_EN());

    public int mFontSize => _fitting.FontSize;
    public bool IsNeedChackFitSize => _fitting.IsChecking;

    /// <summary>Fills the card and starts its intro; called once by the screen.</summary>
    public void Init()
    {
        ChangeTotalAnsweredText_Me();
        StatisticsBars.Reset(Sliders, PercentageTexts, Text_TotalAnswered_Count);
        ChangeFillColor();
        Panel_Quiz.transform.localScale = new Vector3(1f, 0f, 1f);
        foreach (var part in Boxes.Concat(Percentages).Append(Panel_TotalAnswered)) PanelAnimations.SetTransparent(part);
        Str_Question = QuizText.FillNickname(mNormalQuiz?.question ?? "", mCandidatetDefaultValue);
        AnswerArray = QuizText.TrimAnswers(mNormalQuiz?.answers);
        SetFontSize_EN();
        _fitting.Start();
        for (var i = 0; i < 3; i++)
        {
            Boxes[i].SetActive(i < AnswerArray.Length);
            Percentages[i].SetActive(i < AnswerArray.Length);
        }
        Btn_QuizLike.SetIsOnWithoutNotify(IsLike);
        MainAnimation();
    }

    protected override void FixedUpdate() => _fitting.FixedStep();

    public void SetFontSize_EN() =>
        _answers.Apply(mFontSize, AnswerArray.Take(3).Select(a => a.answer).ToArray(), [Text_Quiz_Size, Text_Quiz_Real], Texts, Boxes, AnsBox_Big, AnsBox_Small);

    public FitState IsFontFitSize_EN(Text text) => AnswerLimits.Measure(text, mFontSize);

    public void SetAnswerBox_EN(Text text, Node box) => _answers.ChooseBox(mFontSize, text, box, AnsBox_Big, AnsBox_Small);

    private FitState MeasureAnswers(int fontSize) => AnswerFitting.MeasureAnswers(AnswerArray, Texts, IsFontFitSize_EN);

    // The intro: the question opens and types itself out, each answer and its percentage appear in turn,
    // then the total, and last the own counts count up.

    public void MainAnimation()
    {
        Text_Quiz_Size.text = Str_Question;
        Text_Quiz_Real.text = "";
        Panel_Quiz.transform.DOScale(Vector3.One, QuizOpenTime).OnComplete(QuizAnimation);
    }

    public void QuizAnimation() =>
        TweenManager.Typewriter(v => Text_Quiz_Real.text = v, Str_Question, Str_Question.Length * SecondsPerCharacter)
            .SetEase(Ease.Linear).SetTarget(Text_Quiz_Real).OnComplete(AnswerAnimation0);

    public void AnswerAnimation0()
    {
        foreach (var box in Boxes) box.transform.localScale = new Vector3(0f, 0f, 1f);
        RevealAnswer(0, AnswerAnimation1);
    }

    public void AnswerAnimation1() => RevealAnswer(1, AnswerArray.Length >= 3 ? AnswerAnimation2 : TotalAnsweredAnimation);

    public void AnswerAnimation2() => RevealAnswer(2, TotalAnsweredAnimation);

    private void RevealAnswer(int answer, Action next)
    {
        var box = Boxes[answer];
        PanelAnimations.SetAlpha(box, 1f);
        box.transform.DOScale(Vector3.One, PartTime).SetEase(EaseType)
            .OnComplete(() => PanelAnimations.FadeIn(Percentages[answer], PartTime).OnComplete(next));
    }

    public void TotalAnsweredAnimation() =>
        PanelAnimations.FadeIn(Panel_TotalAnswered, PartTime).OnComplete(() =>
        {
            ValueAnimation(false);
            OnIntroDone?.Invoke();
        });

    /// <summary>Bars, percentages and total count up from the counts on the card (times 167 in the group view).</summary>
    public void ValueAnimation(bool isGroup)
    {
        var display = StatisticsBars.Play(new AnswerCounts(Ans_0_Count, Ans_1_Count, Ans_2_Count), isGroup, Sliders, PercentageTexts,
            Text_TotalAnswered_Count);
        (Ans_0_Count, Ans_1_Count, Ans_2_Count) = (display.Counts.Ans0, display.Counts.Ans1, display.Counts.Ans2);
    }

    /// <summary>Stops the count-ups where they are, showing empty bars.</summary>
    public void ClearValues() => StatisticsBars.Reset(Sliders, PercentageTexts, Text_TotalAnswered_Count);

    /// <summary>The question, the bars and the total at one transparency (the loading and no-data panels hide them).</summary>
    public void SetDataAlpha(float alpha)
    {
        foreach (var part in Percentages.Append(Panel_TotalAnswered).Append(Text_Quiz_Size.node)) PanelAnimations.SetAlpha(part, alpha);
    }

    public void ChangeFillColor()
    {
        foreach (var fill in Fills) fill.color = FillColor;
    }

    public void ChangeTotalAnsweredText_Me() => Text_TotalAnswered.text = OwnTotalLabel;

    public void ChangeTotalAnsweredText_Group() => Text_TotalAnswered.text = GroupTotalLabel;
}
