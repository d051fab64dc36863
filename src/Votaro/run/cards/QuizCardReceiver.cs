using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Content;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run.Cards;

/// <summary>
/// What the question card and the event card share: the number, the question typed out after the
/// answers have been fitted into their boxes, two or three answer boxes popping in one after the
/// other, and the like toggle. The game screen sets the item, the defaults record and the box
/// sprites, then calls <see cref="Init"/>; a tap on a shown answer box calls <see cref="OnAnswer"/>.
/// </summary>
public abstract class QuizCardReceiver : Behaviour
{
    public const int StartFontSize = 75;
    public const float BubbleGrowTime = 0.3f;
    public const float TypeSecondsPerCharacter = 0.006f;
    public const float TypeDelay = 0.01f;
    public const float AnswerPopTime = 0.3f;

    /// <summary>Largest answer height that fits, per font size (both cards).</summary>
    public static readonly FitLimitTable AnswerLimits = new((75, 195f), (70, 182f), (65, 169f), (60, 233f));

    public Ease EaseType = Ease.OutExpo;
    public Text Text_Quiz_Size = null!;
    public Text Text_Quiz_Real = null!;
    public Text Text_Ans_0 = null!;
    public Text Text_Ans_1 = null!;
    public Text Text_Ans_2 = null!;
    public Text Text_Number = null!;
    public Node Panel_Ans_0 = null!;
    public Node Panel_Ans_1 = null!;
    public Node Panel_Ans_2 = null!;
    /// <summary>The question bubble.</summary>
    public Node Panel_Quiz = null!;
    public Sprite? AnsBox_Big;
    public Sprite? AnsBox_Small;
    public CandidatetDefaultValue? mCandidatetDefaultValue;
    public string Str_Question = "";
    public Answer[] AnswerArray = [];

    /// <summary>The game screen's answer handler, given the answer index.</summary>
    public Action<int>? OnAnswer;
    /// <summary>The game screen's like handler; runs only when the player flips the toggle.</summary>
    public Action<bool>? OnLikeChanged;

    private readonly TextFitting _fitting;
    private readonly AnswerFitting _answers;

    protected QuizCardReceiver()
    {
        _fitting = new TextFitting(StartFontSize, MeasureAnswers, _ => SetFontSize_EN(AnswerText(0), AnswerText(1), AnswerText(2)), MainAnimation);
        _answers = new AnswerFitting(BigBoxThreshold);
    }

    public int mFontSize => _fitting.FontSize;
    public bool IsNeedChackFitSize => _fitting.IsChecking;

    /// <summary>The like toggle of this card.</summary>
    public abstract Toggle LikeToggle { get; }

    protected abstract int ItemId { get; }
    protected abstract string ItemQuestion { get; }
    protected abstract Answer[] ItemAnswers { get; }
    /// <summary>The text height above which an answer gets the big box at size 75.</summary>
    protected abstract float BigBoxThresholdAt75 { get; }

    /// <summary>Whether an item has been set; Init refuses to show nothing.</summary>
    protected abstract bool HasItem { get; }

    /// <summary>The stored like flag of the item (questions and events share the keys).</summary>
    protected abstract bool LoadIsLike(int id);

    private Node[] Boxes => [Panel_Ans_0, Panel_Ans_1, Panel_Ans_2];
    private Text[] AnswerTexts => [Text_Ans_0, Text_Ans_1, Text_Ans_2];

    public void Init()
    {
        if (!HasItem)
        {
            Log.Warning($"{GetType().Name}.Init: no item was set; the card stays as it is.");
            return;
        }
        StopReveal();
        Text_Number.text = (ItemId + 1).ToString(CultureInfo.InvariantCulture);
        BeforeReveal();
        Panel_Quiz.transform.localScale = Panel_Quiz.transform.localScale with { Y = 0f };
        foreach (var box in Boxes) SetBoxShown(box, false);
        Str_Question = QuizText.FillNickname(ItemQuestion, mCandidatetDefaultValue);
        AnswerArray = QuizText.TrimAnswers(ItemAnswers);
        _fitting.Start();
        for (var i = 0; i < 3; i++) Boxes[i].SetActive(i < 2 ? AnswerArray.Length > i : AnswerArray.Length > 2);
        LikeToggle.SetIsOnWithoutNotify(LoadIsLike(ItemId));
    }

    /// <summary>Card-specific steps before the bubble is folded (the questioner's slide-in).</summary>
    protected virtual void BeforeReveal() { }

    /// <summary>Applies the current size to both question texts and the answer texts, rewrites the answers and re-chooses their boxes.</summary>
    public void SetFontSize_EN(string answer0, string answer1, string answer2)
    {
        string[] written = [answer0, answer1, answer2];
        _answers.Apply(mFontSize, written[..Math.Min(3, AnswerArray.Length)], [Text_Quiz_Size, Text_Quiz_Real], AnswerTexts, Boxes, AnsBox_Big, AnsBox_Small);
    }

    public FitState IsFontFitSize_EN(Text text) => AnswerLimits.Measure(text, mFontSize);

    /// <summary>The big box when the answer's laid-out height passes this size's threshold, else the small one; other sizes keep the box.</summary>
    public void SetAnswerBox_EN(Text text, Node box) => _answers.ChooseBox(mFontSize, text, box, AnsBox_Big, AnsBox_Small);

    private float? BigBoxThreshold(int fontSize) => fontSize switch
    {
        75 => BigBoxThresholdAt75,
        70 => 94f,
        65 => 87f,
        60 => 81f,
        55 => 74f,
        _ => null,
    };

    private FitState MeasureAnswers(int fontSize) => AnswerFitting.MeasureAnswers(AnswerArray, AnswerTexts, IsFontFitSize_EN);

    private string AnswerText(int i) => i < AnswerArray.Length ? AnswerArray[i].answer : "";

    protected override void FixedUpdate() => _fitting.FixedStep();

    /// <summary>The reveal: the bubble unfolds, the question types out, then the answer boxes pop in one by one.</summary>
    public void MainAnimation()
    {
        Text_Quiz_Size.text = "";
        Text_Quiz_Real.text = "";
        Text_Quiz_Size.text = Str_Question;
        var bubble = Panel_Quiz.transform;
        bubble.localScale = bubble.localScale with { Y = 0f };
        bubble.DOScaleY(1f, BubbleGrowTime);
        var real = Text_Quiz_Real;
        TweenManager.Typewriter(s => real.text = s, Str_Question, TypeSecondsPerCharacter * Str_Question.Length)
            .SetEase(Ease.Linear).SetDelay(TypeDelay).SetTarget(real)
            .OnComplete(AnswerAnimation0);
    }

    public void AnswerAnimation0()
    {
        foreach (var box in Boxes) box.transform.localScale = Vector3.Zero with { Z = 1f };
        PopAnswer(Panel_Ans_0, AnswerAnimation1);
    }

    public void AnswerAnimation1() => PopAnswer(Panel_Ans_1, AnswerAnimation2);

    public void AnswerAnimation2() => PopAnswer(Panel_Ans_2, null);

    private void PopAnswer(Node box, Action? next)
    {
        SetBoxShown(box, true);
        var tween = box.transform.DOScale(Vector3.One, AnswerPopTime).SetEase(EaseType);
        if (next != null) tween.OnComplete(next);
    }

    /// <summary>An unrevealed box is transparent and takes no taps, so nobody answers what they cannot see.</summary>
    private static void SetBoxShown(Node box, bool shown)
    {
        if (box.GetComponent<CanvasGroup>() is not { } group) return;
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }

    private void StopReveal()
    {
        TweenManager.Kill(Panel_Quiz.transform);
        TweenManager.Kill(Text_Quiz_Real);
        foreach (var box in Boxes) TweenManager.Kill(box.transform);
    }

    protected void AnswerTapped(int index)
    {
        if (index < AnswerArray.Length) OnAnswer?.Invoke(index);
    }

    protected void LikeTapped(bool isOn) => OnLikeChanged?.Invoke(isOn);
}
