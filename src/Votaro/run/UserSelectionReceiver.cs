using System.Numerics;
using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Run.Cards;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The answer-statistics panel: who picked which answer this turn (Me), and how all players of the
/// candidate picked (Group, from the cloud through a 30-minute cache, see <see cref="AnswerStatistics"/>).
/// The game screen sets the item before the answer, the lists of who picked after it, and opens the
/// panel with AnimInit, InitSelectedAnim and AutoResize.
/// </summary>
public sealed partial class UserSelectionReceiver : Behaviour
{
    public const int StartFontSize = 75;
    public static readonly Vector2 ContentRestingPosition = new(0f, 100f);
    public const float TogglePopTime = 0.25f;
    public const float IconPopTime = 0.35f;
    public const float IconStartScale = 1.5f;
    public const float IconDelayStep = 0.1f;

    /// <summary>Largest answer height that fits, per font size (a height of 0 fits here).</summary>
    public static readonly FitLimitTable AnswerLimits = new((75, 181f), (70, 169f), (65, 227f), (60, 211f));

    // Inputs, set by the game screen.
    public NormalQuiz? mNormalQuiz;
    public EventQuiz? mEventQuiz;
    public CandidatetDefaultValue? mCandidatetDefaultValue;
    public int PlayerSelectedCID;
    public Sprite? AnsBox_Big;
    public Sprite? AnsBox_Small;
    public List<Sprite> Sprite_Ans_0_Selected_List = new();
    public List<Sprite> Sprite_Ans_1_Selected_List = new();
    public List<Sprite> Sprite_Ans_2_Selected_List = new();

    /// <summary>The game screen's close handler.</summary>
    public Action? OnClose;

    // State.
    public AnalysisType SelectedAnalysisType = AnalysisType.Me;
    public CollectItemType mType = CollectItemType.Quiz;
    public int SelectedID;
    public string Str_Question = "";
    public Answer[] AnswerArray = [];
    public int GroupAnalysisAnsCounter_0;
    public int GroupAnalysisAnsCounter_1;
    public int GroupAnalysisAnsCounter_2;
    public int Ans_0_Count;
    public int Ans_1_Count;
    public int Ans_2_Count;
    /// <summary>The toggles still to pop in after the fly-in.</summary>
    public List<Toggle> AnimList = new();

    /// <summary>Where the group counts come from; tests give their own cloud read.</summary>
    public AnswerStatistics Statistics = new();

    private readonly TextFitting _fitting;
    private readonly AnswerFitting _answers;

    public UserSelectionReceiver()
    {
        _fitting = new TextFitting(StartFontSize, MeasureAnswers, _ => SetFontSize_EN());
        _answers = new AnswerFitting(AnswerFitting.StatisticsBigBoxThreshold, BoxSlot.SmallHeight, BoxSlot.BigHeight);
    }

    public int mFontSize => _fitting.FontSize;
    public bool IsNeedChackFitSize => _fitting.IsChecking;

    /// <summary>Shows the item set by the game screen, in the own view.</summary>
    public void Init()
    {
        mType = mNormalQuiz != null ? CollectItemType.Quiz : CollectItemType.Event;
        var question = mNormalQuiz?.question ?? mEventQuiz?.question ?? "";
        Str_Question = QuizText.FillNickname(question, mCandidatetDefaultValue);
        AnswerArray = QuizText.TrimAnswers(mNormalQuiz?.answers ?? mEventQuiz?.answers);
        SelectedID = mNormalQuiz?.id ?? mEventQuiz?.id ?? 0;
        Text_Quiz_Size.text = Str_Question;
        Text_Quiz_Real.text = Str_Question;
        for (var i = 0; i < 3; i++) Boxes[i].SetActive(i < AnswerArray.Length);
        for (var i = 0; i < 3; i++) Texts[i].text = i < AnswerArray.Length ? AnswerArray[i].answer : "";
        // Set without notifying: a panel left in the group view goes back to the own view silently.
        Toggle_Me.SetIsOnWithoutNotify(true);
        Toggle_Group.SetIsOnWithoutNotify(false);
        if (SelectedAnalysisType == AnalysisType.Group) ShowOwnView();
    }

    /// <summary>Shows who picked which answer (after the game screen has filled the three lists).</summary>
    public void InitSelected()
    {
        SetSelected(Sprite_Ans_0_Selected_List, Image_Ans_0_C_Array);
        SetSelected(Sprite_Ans_1_Selected_List, Image_Ans_1_C_Array);
        SetSelected(Sprite_Ans_2_Selected_List, Image_Ans_2_C_Array);
    }

    private static void SetSelected(List<Sprite> sprites, Image[] icons)
    {
        foreach (var icon in icons) icon.node.SetActive(false);
        for (var k = 0; k < sprites.Count && k < icons.Length; k++)
        {
            icons[k].sprite = sprites[k];
            icons[k].node.SetActive(true);
        }
    }

    /// <summary>The body flies in; when it has turned into place the two toggles pop in, the own view's first.</summary>
    public void AnimInit()
    {
        AnimList = [Toggle_Me, Toggle_Group];
        foreach (var toggle in AnimList) PanelAnimations.SetTransparent(toggle.node);
        PanelAnimations.FlyIn(Panel_UserSelectionContent.rectTransform!, ContentRestingPosition).OnComplete(PopNextToggle);
    }

    private void PopNextToggle()
    {
        if (AnimList.Count == 0) return;
        var toggle = AnimList[0];
        AnimList.RemoveAt(0);
        if (AnimList.Count == 0)
        {
            Toggle_Me.node.SetActive(true);
            Toggle_Group.node.SetActive(true);
        }
        PanelAnimations.PopIn(toggle.node, TogglePopTime).OnComplete(PopNextToggle);
    }

    /// <summary>Every chosen-by icon fades in while shrinking from 1.5 to 1, each answer's k-th icon 0.1 s x k late.</summary>
    public void InitSelectedAnim()
    {
        foreach (var icons in IconArrays)
            for (var k = 0; k < icons.Length; k++)
            {
                var icon = icons[k];
                var delay = IconDelayStep * k;
                TweenManager.Kill(icon);
                TweenManager.Kill(icon.transform);
                icon.color = icon.color.WithAlpha(0f);
                icon.transform.localScale = new Vector3(IconStartScale, IconStartScale, 1f);
                icon.DOFade(1f, IconPopTime).SetDelay(delay);
                icon.transform.DOScale(new Vector3(1f, 1f, 1f), IconPopTime).SetEase(Ease.InExpo).SetDelay(delay);
            }
    }

    /// <summary>Starts fitting the answers into their boxes.</summary>
    public void AutoResize() => _fitting.Start();

    protected override void FixedUpdate() => _fitting.FixedStep();

    public void SetFontSize_EN() =>
        _answers.Apply(mFontSize, AnswerArray.Take(3).Select(a => a.answer).ToArray(), [Text_Quiz_Size, Text_Quiz_Real], Texts, Boxes, AnsBox_Big, AnsBox_Small);

    public FitState IsFontFitSize_EN(Text text) => AnswerLimits.MeasureTwoState(text, mFontSize);

    public void SetAnswerBox_EN(Text text, Node box) => _answers.ChooseBox(mFontSize, text, box, AnsBox_Big, AnsBox_Small);

    private FitState MeasureAnswers(int fontSize) => AnswerFitting.MeasureAnswers(AnswerArray, Texts, IsFontFitSize_EN);

    private static void PlayTap() => SFXManager.instance?.PlayClip(SFXType.Tap);
}
